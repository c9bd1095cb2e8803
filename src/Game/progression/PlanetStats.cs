using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One planet of a run: what it was generated with, what is left of it while it is eaten, and its
/// results. Lives in memory only; <see cref="orig"/> keeps the planet as generated.
/// </summary>
public class PlanetStats
{
    // Destruction weights per generated unit.
    private const float HarmlessWeight = 4f;
    private const float SoldierWeight = 15f;
    private const float CarWeight = 15f;
    private const float HelicopterWeight = 35f;
    private const float SatelliteWeight = 15f;
    private const float TankWeight = 105f;
    private const float GeneralWeight = 250f;
    private const float BuildingWeight = 2f;

    // Inhabitant counts, sampled from the unit's first level up to level 100 (entries evenly spaced).
    private static readonly float[] harmlessCounts = { 35f, 6f, 0f, 0f };
    private static readonly float[] soldierCounts = { 5f, 20f, 10f, 0f, 0f };
    private static readonly float[] carCounts = { 5f, 10f, 15f, 25f };
    private static readonly float[] helicopterCounts = { 3f, 12f, 6f, 4f };
    private static readonly float[] satelliteCounts = { 1f, 3f, 4f };
    private static readonly float[] tankCounts = { 1f, 3f, 6f, 14f };
    private static readonly float[] generalCounts = { 1f, 3f, 6f };

    public float radius;
    public Color planetColor;
    public int level;
    public string name = "";

    public int cities;
    public int buildingsPerCity;
    public int randomBuildings;
    public int totalBuildings;

    public int harmless;
    public int soldiers;
    public int cars;
    public int helicopters;
    public int satellites;
    public int tanks;
    public int generals;
    public int decor;

    /// <summary>Seconds from arrival to leaving; −1 until the planet is left.</summary>
    public float clearTime;
    public float baseCoins;
    public float totalCoins;
    public bool gemSpawned;
    public bool ateGem;
    public bool canSpawnGem;
    public int newStars;
    public int stars;
    public int spitCount;

    private float harmlessRatio, soldierRatio, carRatio, helicopterRatio, satellitesRatio, tankRatio, generalRatio, buildingRatio;
    private float harmlessProp, soldierProp, carProp, helicopterProp, satelliteProp, tankProp, generalProp, buildingProp;
    /// <summary>Sum of the eight weights of the planet as generated.</summary>
    internal float sum;

    /// <summary>The planet as generated; none on a copy made without it.</summary>
    public PlanetStats? orig;

    /// <summary>A new planet of level <paramref name="l"/>; draws its colour, name and gem offer from the host's random source.</summary>
    public PlanetStats(int l)
    {
        level = l;
        radius = l * 0.015f + 1.5f;
        float r = Rng.Range(0.2f, 1f);
        float g = Rng.Range(0.2f, 1f);
        float b = Rng.Range(0.2f, 1f);
        planetColor = new Color(r, g, b, 1f);

        name = PlanetNameGenerator.NewName(0);

        float f = l / 100f;
        cities = Mathf.Clamp((int)(3f + 3f * f), 3, 7);
        buildingsPerCity = Mathf.Clamp((int)(5f - 2f * f), 2, 6);
        randomBuildings = (int)(l * 0.1f + 8f);
        totalBuildings = randomBuildings + buildingsPerCity * cities;

        harmless = SampleCount(harmlessCounts, l, DifficultyScaler.harmlessFirstLevel);
        soldiers = SampleCount(soldierCounts, l, DifficultyScaler.soldierFirstLevel);
        cars = SampleCount(carCounts, l, DifficultyScaler.carFirstLevel);
        helicopters = SampleCount(helicopterCounts, l, DifficultyScaler.helicopterFirstLevel);
        satellites = SampleCount(satelliteCounts, l, DifficultyScaler.satelliteFirstLevel);
        tanks = SampleCount(tankCounts, l, DifficultyScaler.tankFirstLevel);
        generals = SampleCount(generalCounts, l, DifficultyScaler.generalFirstLevel);

        decor = 17;
        clearTime = -1f;
        gemSpawned = false;

        int maxLevel = GameManager.maxLevel;
        if (l < maxLevel - 45)
            canSpawnGem = false;
        else
            canSpawnGem = Rng.Range(0f, 1f) > (maxLevel - 15 - l) / 30f;

        ateGem = false;
        baseCoins = 0f;
        totalCoins = 0f;
        newStars = 0;
        stars = 0;
        spitCount = 0;

        orig = new PlanetStats(this, false);
        harmlessProp = HarmlessWeight * orig.harmless;
        soldierProp = SoldierWeight * orig.soldiers;
        carProp = CarWeight * orig.cars;
        helicopterProp = HelicopterWeight * orig.helicopters;
        satelliteProp = SatelliteWeight * orig.satellites;
        tankProp = TankWeight * orig.tanks;
        generalProp = GeneralWeight * orig.generals;
        buildingProp = BuildingWeight * orig.totalBuildings;
        sum = harmlessProp + soldierProp + carProp + helicopterProp + satelliteProp + tankProp + generalProp + buildingProp;
    }

    /// <summary>
    /// A copy of <paramref name="p"/>'s size, colour, level, composition, ratios and weights (but not
    /// <c>buildingProp</c> or the weight sum); name, results and flags keep their zero values.
    /// </summary>
    public PlanetStats(PlanetStats p, bool includeOrig)
    {
        radius = p.radius;
        planetColor = p.planetColor;
        level = p.level;

        cities = p.cities;
        buildingsPerCity = p.buildingsPerCity;
        randomBuildings = p.randomBuildings;
        totalBuildings = p.totalBuildings;
        harmless = p.harmless;
        soldiers = p.soldiers;
        cars = p.cars;
        helicopters = p.helicopters;
        satellites = p.satellites;
        tanks = p.tanks;
        generals = p.generals;
        decor = p.decor;

        harmlessRatio = p.harmlessRatio;
        soldierRatio = p.soldierRatio;
        carRatio = p.carRatio;
        helicopterRatio = p.helicopterRatio;
        satellitesRatio = p.satellitesRatio;
        tankRatio = p.tankRatio;
        generalRatio = p.generalRatio;
        buildingRatio = p.buildingRatio;

        harmlessProp = p.harmlessProp;
        soldierProp = p.soldierProp;
        carProp = p.carProp;
        helicopterProp = p.helicopterProp;
        satelliteProp = p.satelliteProp;
        tankProp = p.tankProp;
        generalProp = p.generalProp;

        orig = includeOrig ? p.orig : null;
    }

    /// <summary>
    /// The destroyed fraction of the planet: 0 untouched, approaching 1 as everything is eaten;
    /// −1 on a copy without <see cref="orig"/>. Decorations do not count.
    /// </summary>
    public float Destruction()
    {
        if (orig is null) return -1f;

        if (orig.harmless > 0) harmlessRatio = harmless / (float)orig.harmless;
        if (orig.soldiers > 0) soldierRatio = soldiers / (float)orig.soldiers;
        if (orig.cars > 0) carRatio = cars / (float)orig.cars;
        if (orig.helicopters > 0) helicopterRatio = helicopters / (float)orig.helicopters;
        if (orig.satellites > 0) satellitesRatio = satellites / (float)orig.satellites;
        if (orig.tanks > 0) tankRatio = tanks / (float)orig.tanks;
        if (orig.generals > 0) generalRatio = generals / (float)orig.generals;
        if (orig.totalBuildings > 0) buildingRatio = totalBuildings / (float)orig.totalBuildings;

        float left = harmlessRatio * harmlessProp
                   + soldierRatio * soldierProp
                   + carRatio * carProp
                   + helicopterRatio * helicopterProp
                   + satellitesRatio * satelliteProp
                   + tankRatio * tankProp
                   + generalRatio * generalProp
                   + buildingRatio * buildingProp;
        return 1f - left / sum;
    }

    /// <summary>
    /// Samples a piecewise-linear count table at <paramref name="level"/>, the table's entries evenly
    /// spaced from <paramref name="firstLevel"/> to level 100; beyond level 100 the last segment
    /// continues. No units before the first level, and never fewer than none.
    /// </summary>
    internal static int SampleCount(float[] table, int level, int firstLevel)
    {
        if (level < firstLevel) return 0;
        int count = (int)LevelTable.Sample(table, (level - firstLevel) / (float)(100 - firstLevel));
        return count < 0 ? 0 : count;
    }
}
