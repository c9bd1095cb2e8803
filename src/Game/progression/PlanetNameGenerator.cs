using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Names planets: fixed colony names for levels 80–89 and capital names for levels 90–100, and a
/// random prefix + (sometimes) middle + suffix name for every other planet.
/// </summary>
/// <remarks>
/// The component carries the two fixed lists as settings and publishes them at creation; until a
/// generator has been created the class-wide lists hold the same default names.
/// </remarks>
public class PlanetNameGenerator : Component
{
    /// <summary>Fraction of random names that get a middle syllable.</summary>
    private const float MiddleChance = 0.3f;

    public static readonly string[] DefaultColonyNames =
    {
        "Fallow's Reach", "New Tilling", "Kestrel Landing", "Burrowmere", "Outpost Vesk",
        "Amberfield", "Port Silica", "Greywater", "Highloam", "Colony Ardent",
    };

    public static readonly string[] DefaultCapitalNames =
    {
        "Marrowgate", "Aurelion", "Castra Vey", "Regent's Rest", "Solmara", "High Cassius",
        "Imperion", "Crownhold", "Sovereign", "Aeternum", "Galaxia Prime",
    };

    public static List<string>? prefixes;
    public static List<string>? middle;
    public static List<string>? suffixes;

    /// <summary>Names of levels 90 to 100, in order.</summary>
    public static string[] capitalNamesStatic = (string[])DefaultCapitalNames.Clone();

    /// <summary>Names of levels 80 to 89, in order.</summary>
    public static string[] colonyNamesStatic = (string[])DefaultColonyNames.Clone();

    public static string lastNameGenerated = "";

    /// <summary>At least 11 names: levels 90 to 100.</summary>
    public string[] capitalNames = (string[])DefaultCapitalNames.Clone();

    /// <summary>At least 10 names: levels 80 to 89.</summary>
    public string[] colonyNames = (string[])DefaultColonyNames.Clone();

    public override void Awake()
    {
        Init();
        capitalNamesStatic = (string[])capitalNames.Clone();
        colonyNamesStatic = (string[])colonyNames.Clone();
    }

    /// <summary>The name of planet level <paramref name="i"/>; a random name outside 80 to 100 (pass 0 for one).</summary>
    public static string NewName(int i)
    {
        if (prefixes is null || middle is null || suffixes is null) Init();

        string name;
        if (i >= 80 && i <= 89)
            name = colonyNamesStatic[i - 80];
        else if (i >= 90 && i <= 100)
            name = capitalNamesStatic[i - 90];
        else
        {
            string prefix = prefixes![Rng.Range(0, prefixes.Count)];
            string mid = Rng.Range(0f, 1f) < MiddleChance ? middle![Rng.Range(0, middle.Count)] : "";
            string suffix = suffixes![Rng.Range(0, suffixes.Count)];
            name = prefix + mid + suffix;
        }
        lastNameGenerated = name;
        return name;
    }

    /// <summary>Fills the three syllable lists; entries repeated in a list are drawn twice as often.</summary>
    public static void Init()
    {
        prefixes = new List<string>
        {
            "Cor", "Havi", "Zan", "Sat", "Hero", "Merc", "Mans", "Mons", "Nec", "Quan", "Gar", "Ram", "Riv",
            "Url", "Sand", "Gali", "Prosp", "Ill", "Eles", "Rap", "Illi", "Ove", "Nor", "Baum", "Nath", "Weir",
            "Vol", "Vard", "Cap", "Card", "Tran", "Coru", "Aber", "Atri", "Orphe", "Kra", "Live", "Lus", "Lum",
            "Veri", "Aqua", "Phob", "Lan", "Landis", "Indo", "Ameri", "Ford", "Fren", "Free", "R", "Ward",
            "Aber", "Xan", "Xath", "Zyri", "Grand", "Gre", "Dro", "Dath", "Darth", "Far", "Jin", "Jour", "Jar",
            "Mur", "Muir", "Star", "Coru", "Nove", "Gari", "Jeri", "Melo", "Garde", "Ahr", "Jin", "Kron", "Die",
            "Dim", "Narg", "Ravi", "Fron", "Wh", "Demo", "Rep", "Com", "Uni", "Hop",
        };
        middle = new List<string>
        {
            "ara", "ti", "rav", "lor", "cri", "cree", "tor", "mon", "ran", "eve", "ia", "nan", "hur", "sta",
            "or", "iu", "no", "do", "bl", "us", "vi", "is", "fr", "qu", "mi", "ch", "th", "var", "vin", "sto",
            "ri", "cra", "ar", "tter", "on", "bor", "too", "var", "m", "i", "pub", "cra", "bur", "fav", "um",
            "nos", "das", "li", "bra", "c", "mu", "hi", "en", "ar", "at", "th", "im", "sh", "bl",
        };
        suffixes = new List<string>
        {
            "us", "lon", "nia", "thea", "age", "ius", "phalon", "frey", "ster", "sium", "ium", "urn", "ict",
            "mia", "tus", "ictus", "num", "ama", "ara", "cer", "tavim", "ture", "sie", "ine", "too", "ctum",
            "turn", "tim", "old", "qua", "quar", "zar", "zan", "phor", "tune", "cury", "ars", "ter", "scant",
            "and", "ant", "wyd", "ca", "port", "each", "en", "ader", "var", "ine", "ock", "topia", "ard", "eme",
            "eden", "phar", "ante", "ander", "muth", "bium", "ard", "lin", "on", "ame", "tier", "cia", "macia",
            "acy", "ican", "ig", "ins", "kin",
        };
    }
}
