namespace Burrower.Game;

/// <summary>
/// The caterpillar's upgrade state, stored in each save slot and shared with the running game
/// through <c>GameManager.wormStats</c>.
/// </summary>
/// <remarks>
/// The maxima, start values and increments are fixed figures of the game, but they are ordinary
/// fields rather than <c>readonly</c>: the save store writes every member and restores every member
/// from the file without running the constructor, so a loaded slot keeps its stored figures.
/// Field order is the stored member order; do not reorder.
/// </remarks>
public class WormStats
{
    public int size;
    public int maxSize = 10;
    public float maxHealth = 1300f;
    public float startHealth = 300f;
    public float healthIncrement = 100f;

    public int speed;
    public int maxSpeed = 20;
    public float maxDisplaySpeed = 450f;
    public float startDisplaySpeed = 250f;
    public float displaySpeedIncrement = 10f;

    /// <summary>Multiplier on all damage dealt to inhabitants; a value below 1 counts as 1.</summary>
    public float prestigeMultiplier = 1f;

    public bool hasWings;
    public bool hasSpit;
    public bool hasArmor;

    public int wingsLevel;
    public int spitLevel;
    public int armorLevel;

    public int maxSpitLevel = 20;
    public float maxSpitDamage = 50f;
    public float startSpitDamage = 10f;
    public float spitDamageIncrement = 2f;

    public int maxWingsLevel = 20;
    public float maxWingStrength = 80f;
    public float startWingStrength = 30f;
    public float wingStrengthIncrement = 2.5f;
    public float butterflyStrength = 30f;

    public int maxArmorLevel = 20;
    public float maxDamageReduction = 60f;
    public float startDamageReduction = 10f;
    public float damageReductionIncrement = 2.5f;

    public bool explosiveSpit;
    public bool tripleSpit;
    public bool acidSpit;
    public bool quintupleSpit;

    public bool dive;
    public bool flap;
    public bool doubleFlap;
    public bool butterfly;

    public bool thorns;
    public bool poison;
    public bool reflective;
    public bool tentacles;

    public WormStats()
    {
    }

    public SpitterFeatures NextSpitterFeature()
    {
        if (!explosiveSpit) return SpitterFeatures.explosiveSpit;
        if (tripleSpit && acidSpit) return quintupleSpit ? SpitterFeatures.none : SpitterFeatures.quintupleSpit;
        if (tripleSpit) return SpitterFeatures.acidSpit;
        return SpitterFeatures.tripleSpit;
    }

    public WingFeatures NextWingFeature()
    {
        if (!dive) return WingFeatures.dive;
        if (flap && doubleFlap) return butterfly ? WingFeatures.none : WingFeatures.butterfly;
        if (flap) return WingFeatures.doubleFlap;
        return WingFeatures.flap;
    }

    public ShellFeatures NextShellFeature()
    {
        if (!thorns) return ShellFeatures.thorns;
        if (poison && reflective) return tentacles ? ShellFeatures.none : ShellFeatures.tentacles;
        if (poison) return ShellFeatures.reflective;
        return ShellFeatures.poison;
    }

    /// <summary>The next spitter ability as its enumeration value, or −1 when all are owned.</summary>
    public int NextSpitterID()
    {
        SpitterFeatures f = NextSpitterFeature();
        return f == SpitterFeatures.none ? -1 : (int)f;
    }

    public int NextWingID()
    {
        WingFeatures f = NextWingFeature();
        return f == WingFeatures.none ? -1 : (int)f;
    }

    public int NextShellID()
    {
        ShellFeatures f = NextShellFeature();
        return f == ShellFeatures.none ? -1 : (int)f;
    }

    public void SpitterFeatureModify(SpitterFeatures f, bool isBought)
    {
        switch (f)
        {
            case SpitterFeatures.explosiveSpit: explosiveSpit = isBought; break;
            case SpitterFeatures.tripleSpit: tripleSpit = isBought; break;
            case SpitterFeatures.acidSpit: acidSpit = isBought; break;
            case SpitterFeatures.quintupleSpit: quintupleSpit = isBought; break;
        }
    }

    public void WingFeatureModify(WingFeatures f, bool isBought)
    {
        switch (f)
        {
            case WingFeatures.flap: flap = isBought; break;
            case WingFeatures.dive: dive = isBought; break;
            case WingFeatures.doubleFlap: doubleFlap = isBought; break;
            case WingFeatures.butterfly: butterfly = isBought; break;
        }
    }

    public void ShellFeatureModify(ShellFeatures f, bool isBought)
    {
        switch (f)
        {
            case ShellFeatures.thorns: thorns = isBought; break;
            case ShellFeatures.poison: poison = isBought; break;
            case ShellFeatures.reflective: reflective = isBought; break;
            case ShellFeatures.tentacles: tentacles = isBought; break;
        }
    }

    /// <summary>Marks an organ as evolved (or not); categories other than the three organs change nothing.</summary>
    public void EvolveFeature(categories c, bool isBought)
    {
        switch (c)
        {
            case categories.spitter: hasSpit = isBought; break;
            case categories.wings: hasWings = isBought; break;
            case categories.shell: hasArmor = isBought; break;
        }
    }

    public float GetSpitterPercent() => 0.25f * Owned(explosiveSpit, tripleSpit, acidSpit, quintupleSpit);

    public float GetWingsPercent() => 0.25f * Owned(dive, flap, doubleFlap, butterfly);

    public float GetShellPercent() => 0.25f * Owned(thorns, poison, reflective, tentacles);

    private static int Owned(bool a, bool b, bool c, bool d) => (a ? 1 : 0) + (b ? 1 : 0) + (c ? 1 : 0) + (d ? 1 : 0);
}
