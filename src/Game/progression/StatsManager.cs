using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Counts one run: its planets (the current one and those left behind), what was eaten, spit shots
/// and damage. The eat operations are the one place where an eaten unit lowers the current planet's
/// counts and stages coins. Sits on the run coordinator's scene object next to <see cref="CoinHandler"/>.
/// </summary>
public class StatsManager : Component
{
    public PlanetStats? currentPlanetStats;

    /// <summary>Planets of this run already left, oldest first; its length is the coin streak.</summary>
    public List<PlanetStats> prevPlanetStats = new();

    /// <summary>Not measured; stays 0.</summary>
    public float timeUnderground;
    /// <summary>Not measured; stays 0.</summary>
    public float timeAirborne;
    /// <summary>Not measured; stays 0.</summary>
    public float gameTime;

    /// <summary>Cleared at run start and added into the lifetime figure; nothing in a run raises it.</summary>
    public int planetsDestroyed;

    public int harmlessKilled;
    public int soldiersKilled;
    public int carsKilled;
    public int helicoptersKilled;
    public int satellitesKilled;
    public int tanksKilled;
    public int generalsKilled;
    public int decorEaten;
    public int buildingsEaten;
    /// <summary>Carved ground is not counted; stays 0.</summary>
    public int dirtEaten;
    public int spitCount;

    /// <summary>Added to by the caterpillar's health.</summary>
    public float damageTaken;
    /// <summary>Not counted; stays 0.</summary>
    public float healingDone;
    public float damageDealt;
    /// <summary>Not counted; stays 0.</summary>
    public float satelliteDamageTaken;

    private CoinHandler? ch;

    /// <summary>Clears the run: no current planet, no previous planets, every counter 0.</summary>
    public void ResetStats(int level)
    {
        currentPlanetStats = null;
        prevPlanetStats.Clear();
        timeUnderground = 0f;
        timeAirborne = 0f;
        gameTime = 0f;
        planetsDestroyed = 0;
        harmlessKilled = 0;
        soldiersKilled = 0;
        carsKilled = 0;
        helicoptersKilled = 0;
        satellitesKilled = 0;
        tanksKilled = 0;
        generalsKilled = 0;
        decorEaten = 0;
        buildingsEaten = 0;
        dirtEaten = 0;
        spitCount = 0;
        damageTaken = 0f;
        healingDone = 0f;
        damageDealt = 0f;
        satelliteDamageTaken = 0f;
    }

    /// <summary>Moves the current planet (if any) to the previous planets and makes a new one of <paramref name="level"/>.</summary>
    public PlanetStats NewPlanet(int level)
    {
        if (currentPlanetStats is not null) prevPlanetStats.Add(currentPlanetStats);
        currentPlanetStats = new PlanetStats(level);
        return currentPlanetStats;
    }

    // Every eat operation, Spit and EatGem count only while the caterpillar is on a planet: what is
    // removed while it flies between planets, dies or is dead is not counted.

    /// <summary>A citizen's coin is staged even beyond the planet's generated number.</summary>
    public void EatHarmless()
    {
        if (!WormMotion.IsPlaying) return;
        harmlessKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is not null && p.harmless > 0) p.harmless--;
        if (Coins != null) Coins.EatHarmless();
    }

    public void EatSoldier()
    {
        if (!WormMotion.IsPlaying) return;
        soldiersKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is null || p.soldiers <= 0) return;
        p.soldiers--;
        if (Coins != null) Coins.EatSoldier();
    }

    public void EatCar()
    {
        if (!WormMotion.IsPlaying) return;
        carsKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is null || p.cars <= 0) return;
        p.cars--;
        if (Coins != null) Coins.EatCar();
    }

    public void EatHelicopter()
    {
        if (!WormMotion.IsPlaying) return;
        helicoptersKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is null || p.helicopters <= 0) return;
        p.helicopters--;
        if (Coins != null) Coins.EatHelicopter();
    }

    public void EatSatellite()
    {
        if (!WormMotion.IsPlaying) return;
        satellitesKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is null || p.satellites <= 0) return;
        p.satellites--;
        if (Coins != null) Coins.EatSatellite();
    }

    public void EatTank()
    {
        if (!WormMotion.IsPlaying) return;
        tanksKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is null || p.tanks <= 0) return;
        p.tanks--;
        if (Coins != null) Coins.EatTank();
    }

    public void EatGeneral()
    {
        if (!WormMotion.IsPlaying) return;
        generalsKilled++;
        PlanetStats? p = currentPlanetStats;
        if (p is null || p.generals <= 0) return;
        p.generals--;
        if (Coins != null) Coins.EatGeneral();
    }

    public void EatDecor()
    {
        if (!WormMotion.IsPlaying) return;
        decorEaten++;
        PlanetStats? p = currentPlanetStats;
        if (p is not null && p.decor > 0) p.decor--;
    }

    public void EatBuilding()
    {
        if (!WormMotion.IsPlaying) return;
        buildingsEaten++;
        PlanetStats? p = currentPlanetStats;
        if (p is not null && p.totalBuildings > 0) p.totalBuildings--;
    }

    public void Spit()
    {
        if (!WormMotion.IsPlaying) return;
        spitCount++;
        if (currentPlanetStats is not null) currentPlanetStats.spitCount++;
    }

    public void EatGem()
    {
        if (!WormMotion.IsPlaying) return;
        if (currentPlanetStats is not null) currentPlanetStats.ateGem = true;
    }

    /// <summary>Records the current planet's coins before and after multipliers.</summary>
    public void SetCoins(float b, float tot)
    {
        if (currentPlanetStats is null) return;
        currentPlanetStats.baseCoins = b;
        currentPlanetStats.totalCoins = tot;
    }

    /// <summary>Coins committed over the whole run, the current planet included.</summary>
    public float TotalCoins()
    {
        float total = 0f;
        foreach (PlanetStats p in prevPlanetStats) total += p.totalCoins;
        if (currentPlanetStats is not null) total += currentPlanetStats.totalCoins;
        return total;
    }

    /// <summary>Stars gained beyond the slot's previous bests over the whole run, the current planet included.</summary>
    public int TotalNewStars()
    {
        int total = 0;
        foreach (PlanetStats p in prevPlanetStats) total += p.newStars;
        if (currentPlanetStats is not null) total += currentPlanetStats.newStars;
        return total;
    }

    public void DealDamage(float d)
    {
        damageDealt += d;
    }

    private CoinHandler? Coins => ch != null ? ch : ch = GetComponent<CoinHandler>();
}
