using System.Text.Json;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// The figures the balance report needs, one "balance" line each: a sample of health,
/// destruction and staged coins every half second of game time on a planet; each planet's clear
/// time with its star thresholds; each death with its cause, the coins the run earned and the
/// price of the cheapest upgrade at that moment.
/// </summary>
public sealed class BalanceProbe
{
    public const float SampleEvery = 0.5f;
    /// <summary>A death within this many seconds of a hit counts as killed by attacks, otherwise by hunger.</summary>
    public const float HitWindow = 1.5f;

    private readonly JsonLines json;
    private float nextSample;
    private float lastHit = -100f;
    private float runStartMoney;
    private int run;

    public BalanceProbe(JsonLines json) => this.json = json;

    /// <summary>After each frame, with the kinds of the events it raised.</summary>
    public void Frame(List<string> kinds)
    {
        float t = Time.time;
        foreach (string k in kinds)
        {
            switch (k)
            {
                case "run started":
                    run++;
                    runStartMoney = GameManager.money;
                    break;
                case "damaged":
                    lastHit = t;
                    break;
                case "planet destroyed":
                    Clear(t);
                    break;
                case "died":
                    Death(t);
                    break;
            }
        }
        if (t < nextSample) return;
        nextSample = t + SampleEvery;
        WormHealth? health = WorldManager.wormHealth;
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        WormMotion? worm = WorldManager.wormMotion;
        if (GameManager.state != Gamestate.Playing || health == null || planet is null || worm == null || worm.wormState != WormState.playing) return;
        Utf8JsonWriter w = Begin("sample", t);
        w.WriteNumber("level", planet.level);
        w.WriteNumber("health", JsonLines.Round(health.health / Math.Max(1f, health.maxHealth)));
        w.WriteNumber("destruction", JsonLines.Round(planet.Destruction()));
        w.WriteNumber("required", JsonLines.Round(DifficultyScaler.destructionReq));
        // The handler's own coins of this planet: the class-wide staged figure keeps the last planet's until the first coin here.
        CoinHandler? ch = WorldManager.ch;
        w.WriteNumber("coins", JsonLines.Round(ch != null ? ch!.coins * ch.streakMult * ch.diffMult : 0f, 1));
        End();
    }

    private void Clear(float t)
    {
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (planet is null) return;
        Utf8JsonWriter w = Begin("clear", t);
        w.WriteNumber("level", planet.level);
        w.WriteNumber("clearTime", JsonLines.Round(planet.clearTime, 2));
        w.WriteNumber("twoStars", StarCalculator.GetTwoThresh(planet.level, planet.ateGem));
        w.WriteNumber("threeStars", StarCalculator.GetThreeThresh(planet.level, planet.ateGem));
        End();
    }

    private void Death(float t)
    {
        Utf8JsonWriter w = Begin("death", t);
        w.WriteNumber("level", GameManager.level);
        w.WriteString("cause", t - lastHit <= HitWindow ? "attacks" : "hunger");
        w.WriteNumber("coinsEarned", JsonLines.Round(GameManager.money - runStartMoney, 1));
        w.WriteNumber("nextUpgrade", JsonLines.Round(CheapestUpgrade(), 1));
        End();
    }

    /// <summary>The cheapest thing the upgrade menu sells to this caterpillar: an organ to evolve, a level, size or speed.</summary>
    public static float CheapestUpgrade()
    {
        WormStats ws = GameManager.wormStats;
        if (ws is null) return 0f;
        float best = Math.Min(CostManager.GetSizeCost(), CostManager.GetSpeedCost());
        best = Math.Min(best, ws.hasSpit ? CostManager.GetSpitterLevelCost() : CostManager.GetSpitterEvolveCost());
        best = Math.Min(best, ws.hasWings ? CostManager.GetWingLevelCost() : CostManager.GetWingsEvolveCost());
        best = Math.Min(best, ws.hasArmor ? CostManager.GetShellLevelCost() : CostManager.GetShellEvolveCost());
        return best;
    }

    private Utf8JsonWriter Begin(string what, float t)
    {
        Utf8JsonWriter w = json.Begin();
        w.WriteString("balance", what);
        w.WriteNumber("run", run);
        w.WriteNumber("time", JsonLines.Round(t, 2));
        return w;
    }

    private void End() => json.End();
}
