/*
 * Runs the end-of-planet summary as a chain of timed calls: Start, ShowCoins, ShowTime, Finish,
 * Exit and Die, where each step schedules what follows. Update reads the stage those calls set to
 * grow the holders and to count currCoins up to targetCoins. With the delays used here, coins
 * appear 0.75 seconds after Start, the time at 1.5, the count is settled at 2.25, the slide away
 * starts at 4.75 and the object goes at 5.45.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The summary that pops up half a second after a planet is left: the planet's name, its stars,
/// the staged coins counting up (while the HUD's figure drains) and the clear time; then it slides
/// away by itself. Stages: 0 before the coins, 1 coins shown, 2 time shown, 3 finished.
/// </summary>
public class PlanetSummaryManager : Component
{
    public Text? message, timeText, coinsText;
    public GoToTarget? starGTT, timeGTT, coinsGTT, GTT;
    public SceneObject? timeHolder, coinHolder;
    public float startScale = 0.3f;
    public float currTimeScale, currCoinScale;
    public float currCoins, targetCoins;
    public float clearTime;
    public string timestring = "";
    public int stage;
    public int timeLeft = 4;
    public StarDisplayer? starDisplayer;
    public AudioClip? coinWinkClip;
    public int prevCoins;
    public float prevWink = -10f;

    public override void Start()
    {
        if (timeHolder != null) timeHolder.SetActive(false);
        if (coinHolder != null) coinHolder.SetActive(false);
        stage = 0;
        // Starts the chain; until it fires, stage stays 0 and Update returns at once.
        Invoke(nameof(ShowCoins), 0.75f);
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        clearTime = planet is not null ? planet.clearTime : 0f;
        if (clearTime < 7f) SocialManager.ReportAchievement(GPGSIds.achievement_speed_demon, GPGSIds.achievement_speed_demon, 100.0);
        BarManager? bars = WorldManager.Instance != null ? WorldManager.Instance.bm : null;
        timestring = bars != null ? bars.SetTime(clearTime) : Util.TimeToText(clearTime);
        if (timeText != null) timeText.text = timestring;
        // The total is copied here, so the count keeps its target even if stagedCoins changes
        // while the panel is up.
        targetCoins = CoinHandler.stagedCoins;
        if (coinsText != null) coinsText.text = UpgradeManager.Whole(targetCoins);
        if (message != null) message.text = (planet is not null ? planet.name : "") + " Destroyed";
    }

    public void ShowCoins()
    {
        stage = 1;
        if (starGTT != null) starGTT.ChangeTarget(new Vector3(0f, 240f, 0f), true);
        currCoinScale = startScale;
        Show(coinHolder, startScale);
        Invoke(nameof(ShowTime), 0.75f);
    }

    public void ShowTime()
    {
        stage = 2;
        if (coinsGTT != null) coinsGTT.ChangeTarget(new Vector3(0f, -210f, 0f), true);
        currTimeScale = startScale;
        Show(timeHolder, startScale);
        Invoke(nameof(Finish), 0.75f);
    }

    public void Finish()
    {
        stage = 3;
        // The easing in Update only closes in on the target, and the cast there drops fractions:
        // 99.9 of 100 would still show 99. Setting the exact value lets the next Update show the
        // full figure and leave the HUD at zero.
        currCoins = targetCoins;
        Invoke(nameof(Exit), 2.5f);
        // Both delays run from Finish, which leaves 0.7 seconds between Exit and removal for the
        // parts to slide out.
        Invoke(nameof(Die), 3.2f);
    }

    public void Exit()
    {
        if (starGTT != null) starGTT.ChangeTarget(new Vector3(0f, 1080f, 0f), true);
        Invoke(nameof(ExitTime), 0.1f);
        if (coinsGTT != null) coinsGTT.ChangeTarget(new Vector3(0f, -1080f, 0f), true);
    }

    public void ExitTime()
    {
        if (timeGTT != null) timeGTT.ChangeTarget(new Vector3(0f, 1000f, 0f), true);
    }

    public void Die() => Destroy(gameObject);

    private static void Show(SceneObject? holder, float scale)
    {
        if (holder == null) return;
        holder.SetActive(true);
        holder.transform.localScale = new Vector3(scale, scale, 1f);
    }

    public override void Update()
    {
        if (stage < 1) return;
        float dt = Time.deltaTime;
        if (stage <= 2)
        {
            // Coins grow through stages 1 and 2, the time only in stage 2; from stage 3 both
            // scales stay as they are.
            if (stage == 2) currTimeScale = Grow(timeHolder, currTimeScale, dt);
            currCoinScale = Grow(coinHolder, currCoinScale, dt);
        }
        // Covers 5 × dt of the remaining gap each frame, fast at first and then slower. With a
        // target of 200 and dt 0.02 it goes 20, 38, 54.2.
        currCoins += (targetCoins - currCoins) * dt * 5f;
        int whole = (int)currCoins;
        if (whole != prevCoins)
        {
            if (coinsText != null) coinsText.text = UpgradeManager.Whole(currCoins);
            // Limits the sound to one per 0.06 seconds however fast the figure changes; prevWink
            // starts at −10 so the first change is not held back.
            if (Time.time - prevWink > 0.06f)
            {
                if (coinWinkClip is not null) SoundManager.PlaySingleSfx(coinWinkClip, 1.5f, -1);
                prevWink = Time.time;
            }
        }
        prevCoins = whole;
        BarManager? bars = WorldManager.Instance != null ? WorldManager.Instance.bm : null;
        // The HUD gets what is still to be counted, so its figure and this one add up to
        // targetCoins.
        if (bars != null) bars.SetCoins(targetCoins - currCoins);
    }

    /// <summary>
    /// Eases the scale towards 1 and returns it; the caller must store the result or the growth
    /// restarts from the old value. From 0.3 with dt 0.02 it gives 0.44.
    /// </summary>
    private static float Grow(SceneObject? holder, float s, float dt)
    {
        s += dt * (1f - s) * 10f;
        if (holder != null) holder.transform.localScale = new Vector3(s, s, 1f);
        return s;
    }
}
