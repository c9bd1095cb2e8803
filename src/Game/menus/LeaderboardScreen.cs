using System.Globalization;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The records screen of this computer's games service: the best figure posted to each
/// leaderboard and each achievement's medal with its progress. Filled when it opens; the close
/// button removes it.
/// </summary>
public class LeaderboardScreen : Component
{
    /// <summary>What each leaderboard row shows, in the order the rows are posted.</summary>
    public static readonly (string id, string title)[] Boards =
    {
        (GPGSIds.leaderboard_total_stars, "Total stars"),
        (GPGSIds.leaderboard_highest_planet_level, "Highest planet"),
        (GPGSIds.leaderboard_total_planets_destroyed, "Planets destroyed"),
        (GPGSIds.leaderboard_total_generals_eaten, "Generals eaten"),
        (GPGSIds.leaderboard_total_tanks_eaten, "Tanks eaten"),
        (GPGSIds.leaderboard_total_satellites_eaten, "Satellites eaten"),
        (GPGSIds.leaderboard_total_helipigs_eaten, "Helipigs eaten"),
        (GPGSIds.leaderboard_total_soldiers_eaten, "Soldiers eaten"),
        (GPGSIds.leaderboard_total_cars_eaten, "Cars eaten"),
        (GPGSIds.leaderboard_total_citizens_eaten, "Citizens eaten"),
    };

    /// <summary>The achievements with their titles and what earns them.</summary>
    public static readonly (string id, string title, string how)[] Achievements =
    {
        (GPGSIds.achievement_pillager, "Pillager", "Destroy your first planet"),
        (GPGSIds.achievement_eat_the_galaxy, "Eat the Galaxy", "Destroy 100 planets"),
        (GPGSIds.achievement_down_with_the_king, "Down with the King", "Reach planet 101"),
        (GPGSIds.achievement_speed_demon, "Speed Demon", "Destroy a planet in under 7 seconds"),
    };

    public Text?[] boardValues = Array.Empty<Text?>();
    public Image?[] medals = Array.Empty<Image?>();
    public Text?[] medalStates = Array.Empty<Text?>();
    public Sprite? wonSprite, lockedSprite;
    public Text? empty;

    /// <summary>The one records screen open (none while closed).</summary>
    public static LeaderboardScreen? open;

    public override void Awake() => open = this;

    public override void OnDestroy()
    {
        if (open == this) open = null;
    }

    public void Show(IReadOnlyDictionary<string, long> scores, IReadOnlyDictionary<string, double> progress)
    {
        for (int i = 0; i < Boards.Length && i < boardValues.Length; i++)
        {
            Text? t = boardValues[i];
            if (t == null) continue;
            t.text = scores.TryGetValue(Boards[i].id, out long v) ? v.ToString("N0", CultureInfo.InvariantCulture) : "-";
        }
        for (int i = 0; i < Achievements.Length && i < medals.Length; i++)
        {
            double p = progress.TryGetValue(Achievements[i].id, out double had) ? had : 0.0;
            bool won = p >= 100.0;
            if (medals[i] != null) medals[i]!.sprite = won ? wonSprite : lockedSprite;
            if (i < medalStates.Length && medalStates[i] != null)
                medalStates[i]!.text = won ? "UNLOCKED" : ((int)p).ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (empty != null) empty.gameObject.SetActive(scores.Count == 0);
    }

    public void CloseButton()
    {
        Destroy(gameObject);
    }
}
