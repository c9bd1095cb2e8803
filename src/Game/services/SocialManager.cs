using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Connects the game to the games service: signs the player in at creation, and after every run
/// posts the selected slot's lifetime figures to ten leaderboards and reports three progress
/// achievements. Failures are only logged; nothing is retried. Scores are not posted while the
/// settings' <see cref="SettingsData.hasCheated"/> is set; achievements are reported regardless.
/// </summary>
public class SocialManager : Component
{
    /// <summary>The games service of this build (the upgrade menu opens its leaderboard screen).</summary>
    public static IGamesService games = new LocalGamesService();
    /// <summary>The live manager.</summary>
    public static SocialManager Instance = null!;

    public override void Awake()
    {
        Instance = this;
        games.Activate();
        authenticate();
    }

    /// <summary>Completes the service's posts whose work has ended.</summary>
    public override void Update() => games.Update();

    public override void OnApplicationQuit() => games.Flush();

    /// <summary>Starts signing the local player in.</summary>
    public void authenticate()
    {
        Log.Detail("Authenticating...");
        try
        {
            games.Authenticate(success =>
            {
                Log.Detail("Authenticated, Posting scores.");
                if (success) Log.Detail("Success Authenticate");
            });
        }
        catch (Exception e)
        {
            Log.Error("ERROR AUTHENTICATION: " + e.Message);
        }
    }

    /// <summary>Posts every leaderboard row in order, then the three progress achievements.</summary>
    public static void ReportAll()
    {
        ReportStars();
        ReportMaxLevel();
        ReportPlanetsDestroyed();
        ReportGenerals();
        ReportTanks();
        ReportSatellites();
        ReportHelipigs();
        ReportSoldiers();
        ReportCars();
        ReportCitizens();

        if (GameManager.maxLevel > 1)
            ReportAchievement(GPGSIds.achievement_pillager, GPGSIds.achievement_pillager, 100.0);
        if (GameManager.maxLevel == 101)
            ReportAchievement(GPGSIds.achievement_down_with_the_king, GPGSIds.achievement_down_with_the_king, 100.0);
        ReportAchievement(GPGSIds.achievement_eat_the_galaxy, GPGSIds.achievement_eat_the_galaxy, GameManager.maxLevel - 1);
    }

    /// <summary>Reports an achievement's progress (a percentage) under <paramref name="androidId"/>; <paramref name="iosId"/> is not used.</summary>
    public static void ReportAchievement(string androidId, string iosId, double progress)
    {
        games.ReportProgress(androidId, progress, static _ => { });
    }

    /// <summary>Posts a score under <paramref name="androidId"/> unless a cheat was used; <paramref name="iosId"/> is not used.</summary>
    public static void ReportLeaderboard(string androidId, string iosId, long val)
    {
        if (GameManager.settings.hasCheated) return;
        games.ReportScore(val, androidId, static success =>
        {
            if (success) Log.Detail("Reported score successfully");
            else Log.Message("Failed to report score");
        });
    }

    public static void ReportStars() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_stars, GPGSIds.leaderboard_total_stars, Slot.progress.TotalStars());

    public static void ReportMaxLevel() =>
        ReportLeaderboard(GPGSIds.leaderboard_highest_planet_level, GPGSIds.leaderboard_highest_planet_level, Slot.progress.maxLevel);

    public static void ReportPlanetsDestroyed() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_planets_destroyed, GPGSIds.leaderboard_total_planets_destroyed, Slot.totalStats.planetsDestroyed);

    public static void ReportGenerals() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_generals_eaten, GPGSIds.leaderboard_total_generals_eaten, Slot.totalStats.generalsKilled);

    public static void ReportTanks() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_tanks_eaten, GPGSIds.leaderboard_total_tanks_eaten, Slot.totalStats.tanksKilled);

    public static void ReportSatellites() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_satellites_eaten, GPGSIds.leaderboard_total_satellites_eaten, Slot.totalStats.satellitesKilled);

    public static void ReportHelipigs() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_helipigs_eaten, GPGSIds.leaderboard_total_helipigs_eaten, Slot.totalStats.helicoptersKilled);

    public static void ReportSoldiers() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_soldiers_eaten, GPGSIds.leaderboard_total_soldiers_eaten, Slot.totalStats.soldiersKilled);

    public static void ReportCars() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_cars_eaten, GPGSIds.leaderboard_total_cars_eaten, Slot.totalStats.carsKilled);

    public static void ReportCitizens() =>
        ReportLeaderboard(GPGSIds.leaderboard_total_citizens_eaten, GPGSIds.leaderboard_total_citizens_eaten, Slot.totalStats.harmlessKilled);

    private static SlotData Slot => GameManager.slots.slots[GameManager.slotId]!;
}
