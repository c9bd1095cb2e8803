namespace Burrower.Game;

/// <summary>
/// A slot's lifetime statistics: each field is the sum over all runs of the run field of the same
/// name in <see cref="StatsManager"/>. Field order is the stored member order; do not reorder.
/// </summary>
public class TotalStats
{
    /// <summary>Not measured; stays 0.</summary>
    public float timeUnderground;
    /// <summary>Not measured; stays 0.</summary>
    public float timeAirborne;
    /// <summary>Not measured; stays 0.</summary>
    public float gameTime;

    /// <summary>Deaths in this slot.</summary>
    public int plays;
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
    public int dirtEaten;
    public int spitCount;

    public float damageTaken;
    public float healingDone;
    public float damageDealt;
    public float satelliteDamageTaken;

    /// <summary>Adds a finished run: one more play and every counter and damage figure of the run.</summary>
    public void Add(StatsManager o)
    {
        plays += 1;
        planetsDestroyed += o.planetsDestroyed;
        harmlessKilled += o.harmlessKilled;
        soldiersKilled += o.soldiersKilled;
        carsKilled += o.carsKilled;
        helicoptersKilled += o.helicoptersKilled;
        satellitesKilled += o.satellitesKilled;
        tanksKilled += o.tanksKilled;
        generalsKilled += o.generalsKilled;
        decorEaten += o.decorEaten;
        buildingsEaten += o.buildingsEaten;
        dirtEaten += o.dirtEaten;
        spitCount += o.spitCount;
        damageTaken += o.damageTaken;
        healingDone += o.healingDone;
        damageDealt += o.damageDealt;
        satelliteDamageTaken += o.satelliteDamageTaken;
    }
}
