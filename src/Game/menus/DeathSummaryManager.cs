/*
 * Start scales the fonts and copies the run's figures from WorldManager.stats once, so later
 * changes to the stats do not show. The screen then ends by one of two routes: the continue
 * button, or Update noticing that the game state is no longer Playing. Both share the closed flag,
 * so CloseStatsScreen is called from here only once.
 */
using System.Globalization;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The stats screen after the death cocoon: the run's figures in a table and a continue button
/// back to the upgrade menu. It closes itself when the game leaves the run some other way.
/// </summary>
public class DeathSummaryManager : Component
{
    public Button? continueButton;
    public Text? mainTitle, leftTitle, rightTitle, planetsDestroyedText, buildingsEatenText, damageTakenText, damageDealtText,
        citizensEatenText, soldiersEatenText, carsEatenText, helicoptersEatenText, satellitesEatenText, tanksEatenText, juggernautsEatenText;
    public Text? planetsDestroyed, buildingsEaten, damageTaken, damageDealt, citizensEaten, soldiersEaten, carsEaten, helicoptersEaten,
        satellitesEaten, tanksEaten, juggernautsEaten, goldEarned, starsEarned;
    public float fontScale = 1f;
    private bool closed;

    public override void Start()
    {
        fontScale = Util.fontScale;
        // Sizes are multiplied in place and cut to whole numbers: 30 at a scale of 1.25 becomes
        // 37. Running this twice would scale twice.
        foreach (Text? t in new[]
                 {
                     mainTitle, leftTitle, rightTitle, planetsDestroyedText, buildingsEatenText, damageTakenText, damageDealtText,
                     citizensEatenText, soldiersEatenText, carsEatenText, helicoptersEatenText, satellitesEatenText, tanksEatenText,
                     juggernautsEatenText, planetsDestroyed, buildingsEaten, damageTaken, damageDealt, citizensEaten, soldiersEaten,
                     carsEaten, helicoptersEaten, satellitesEaten, tanksEaten, juggernautsEaten, goldEarned, starsEarned,
                 })
            if (t != null) t.fontSize = (int)(t.fontSize * fontScale);

        StatsManager? s = WorldManager.stats;
        // Without stats the figures keep the text they already have, though their fonts are
        // scaled.
        if (s == null) return;
        Set(planetsDestroyed, s.prevPlanetStats.Count);
        Set(buildingsEaten, s.buildingsEaten);
        Set(damageTaken, s.damageTaken);
        Set(damageDealt, s.damageDealt);
        Set(citizensEaten, s.harmlessKilled);
        Set(soldiersEaten, s.soldiersKilled);
        Set(carsEaten, s.carsKilled);
        Set(helicoptersEaten, s.helicoptersKilled);
        Set(satellitesEaten, s.satellitesKilled);
        Set(tanksEaten, s.tanksKilled);
        Set(juggernautsEaten, s.generalsKilled);
        Set(goldEarned, s.TotalCoins());
        Set(starsEarned, s.TotalNewStars());
    }

    /// <summary>Writes a figure as a whole number; a figure with a <see cref="CountUp"/> counts up to it.</summary>
    private static void Set(Text? t, float v)
    {
        if (t == null) return;
        // The cast drops the fraction, so 12.9 shows as 12. A CountUp then resets the text to 0
        // and eases up to that same whole number.
        t.text = ((long)v).ToString(CultureInfo.InvariantCulture);
        CountUp? count = t.GetComponent<CountUp>();
        if (count != null) count.CountTo((long)v);
    }

    public override void Update()
    {
        if (closed || GameManager.state == Gamestate.Playing) return;
        closed = true;
        Destroy(gameObject);
        Util.gm.CloseStatsScreen();
    }

    public void ContinueButtonPress()
    {
        if (closed) return;
        // Set before CloseStatsScreen, so that if the state changes there, Update does not close
        // the screen again.
        closed = true;
        Invoke(nameof(Die), 0.5f);
        Util.gm.CloseStatsScreen();
        SocialManager.ReportAll();
        // Only the continue route reports and erases the planet; the one in Update does neither.
        if (WorldManager.pg != null) WorldManager.pg.ErasePlanet();
        Die();
    }

    public void Die() => Destroy(gameObject);
}
