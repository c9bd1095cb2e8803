/*
 * Checks the planet names that PlanetNameGenerator gives for a level: fixed names for levels 80 to
 * 100 and random syllables elsewhere. The constructor seeds the shared random source and calls
 * Init before each test. Draws repeats the generator's random draws from a given seed, so whole
 * names can be predicted, while SyllableSplits and CanBeTwoSyllables take finished names apart
 * without knowing the draws. The name arrays and the last name are static, so the class runs in
 * the collection without parallel tests, and the test that replaces the arrays puts the defaults
 * back.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.progression;

[Collection(ProgressionState.Name)]
public class PlanetNameGeneratorTests
{
    /// <summary>
    /// The fixed seed makes the statistical test repeatable, and Init comes before any test reads
    /// the nullable syllable lists with the ! operator.
    /// </summary>
    public PlanetNameGeneratorTests()
    {
        Rng.InitState(7);
        PlanetNameGenerator.Init();
    }

    /// <summary>
    /// Order and repeats both matter, because a syllable is picked by index. Aber, Coru and Jin
    /// stand here twice and so are drawn twice as often; removing a repeat would shift the later
    /// entries and change the name a seed gives.
    /// </summary>
    private static readonly string[] Prefixes =
    [
        "Cor", "Havi", "Zan", "Sat", "Hero", "Merc", "Mans", "Mons", "Nec", "Quan", "Gar", "Ram", "Riv", "Url",
        "Sand", "Gali", "Prosp", "Ill", "Eles", "Rap", "Illi", "Ove", "Nor", "Baum", "Nath", "Weir", "Vol", "Vard",
        "Cap", "Card", "Tran", "Coru", "Aber", "Atri", "Orphe", "Kra", "Live", "Lus", "Lum", "Veri", "Aqua", "Phob",
        "Lan", "Landis", "Indo", "Ameri", "Ford", "Fren", "Free", "R", "Ward", "Aber", "Xan", "Xath", "Zyri", "Grand",
        "Gre", "Dro", "Dath", "Darth", "Far", "Jin", "Jour", "Jar", "Mur", "Muir", "Star", "Coru", "Nove", "Gari",
        "Jeri", "Melo", "Garde", "Ahr", "Jin", "Kron", "Die", "Dim", "Narg", "Ravi", "Fron", "Wh", "Demo", "Rep",
        "Com", "Uni", "Hop",
    ];

    /// <summary>
    /// Also picked by index; var, cra, ar, th and bl each stand here twice.
    /// </summary>
    private static readonly string[] Middles =
    [
        "ara", "ti", "rav", "lor", "cri", "cree", "tor", "mon", "ran", "eve", "ia", "nan", "hur", "sta", "or", "iu",
        "no", "do", "bl", "us", "vi", "is", "fr", "qu", "mi", "ch", "th", "var", "vin", "sto", "ri", "cra", "ar",
        "tter", "on", "bor", "too", "var", "m", "i", "pub", "cra", "bur", "fav", "um", "nos", "das", "li", "bra", "c",
        "mu", "hi", "en", "ar", "at", "th", "im", "sh", "bl",
    ];

    /// <summary>
    /// Also picked by index; ine and ard each stand here twice.
    /// </summary>
    private static readonly string[] Suffixes =
    [
        "us", "lon", "nia", "thea", "age", "ius", "phalon", "frey", "ster", "sium", "ium", "urn", "ict", "mia", "tus",
        "ictus", "num", "ama", "ara", "cer", "tavim", "ture", "sie", "ine", "too", "ctum", "turn", "tim", "old",
        "qua", "quar", "zar", "zan", "phor", "tune", "cury", "ars", "ter", "scant", "and", "ant", "wyd", "ca", "port",
        "each", "en", "ader", "var", "ine", "ock", "topia", "ard", "eme", "eden", "phar", "ante", "ander", "muth",
        "bium", "ard", "lin", "on", "ame", "tier", "cia", "macia", "acy", "ican", "ig", "ins", "kin",
    ];

    [Fact]
    public void The_syllable_lists_hold_every_entry_in_order_including_repeats()
    {
        Assert.Equal(Prefixes, PlanetNameGenerator.prefixes!);
        Assert.Equal(Middles, PlanetNameGenerator.middle!);
        Assert.Equal(Suffixes, PlanetNameGenerator.suffixes!);
        // The three counts are the upper bounds that Draws passes to Rng.Range, so a longer or
        // shorter list needs a change there too.
        Assert.Equal((87, 59, 71), (PlanetNameGenerator.prefixes!.Count, PlanetNameGenerator.middle!.Count, PlanetNameGenerator.suffixes!.Count));
    }

    [Fact]
    public void Levels_80_to_100_have_fixed_names_every_time()
    {
        var names = new List<string>();
        for (int level = 80; level <= 100; level++)
        {
            string name = PlanetNameGenerator.NewName(level);
            // A second call for the same level must give the same name, which shows that no random
            // draw is involved.
            Assert.Equal(name, PlanetNameGenerator.NewName(level));
            Assert.Equal(name, PlanetNameGenerator.lastNameGenerated);
            names.Add(name);
        }

        // Index 0 is level 80, the first colony name, and index 20 is level 100, the eleventh
        // capital name.
        Assert.Equal(PlanetNameGenerator.colonyNamesStatic[0], names[0]);
        Assert.Equal(PlanetNameGenerator.capitalNamesStatic[10], names[20]);
        Assert.Equal(21, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }

    /// <summary>
    /// Levels 79 and 101 are the direct neighbours of the range with fixed names.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(79)]
    [InlineData(101)]
    public void Other_levels_get_a_prefix_an_occasional_middle_and_a_suffix(int level)
    {
        int threeSyllables = 0;
        const int names = 3000;
        for (int i = 0; i < names; i++)
        {
            string name = PlanetNameGenerator.NewName(level);
            Assert.Equal(name, PlanetNameGenerator.lastNameGenerated);
            int parts = SyllableSplits(name);
            Assert.True(parts > 0, name + " is not prefix + [middle] + suffix");
            // Only names that cannot be read as two syllables are counted, so the share comes out
            // below the real 30 %. Ill + i + us, for example, gives Illius, which is also Ill +
            // ius and Illi + us, and is left out.
            if (!CanBeTwoSyllables(name)) threeSyllables++;
        }

        // About 30 % get a middle syllable; some of those also read as two syllables.
        Assert.InRange(threeSyllables / (float)names, 0.2f, 0.32f);
    }

    /// <summary>
    /// The draws for a random name, in order: a prefix, a number in [0, 1], a middle syllable only
    /// when that number is below 0.3, a suffix.
    /// </summary>
    private static (string prefix, float u, string middle, string suffix) Draws(int seed)
    {
        // Starting from the seed makes these draws line up with those of NewName, provided the
        // caller sets the same seed again before calling it.
        Rng.InitState(seed);
        string prefix = PlanetNameGenerator.prefixes![Rng.Range(0, 87)];
        float u = Rng.Range(0f, 1f);
        // The index is drawn only when a middle syllable is wanted. Drawing it every time would
        // use up a random number and change the suffix that follows.
        string middle = u < 0.3f ? PlanetNameGenerator.middle![Rng.Range(0, 59)] : "";
        string suffix = PlanetNameGenerator.suffixes![Rng.Range(0, 71)];
        return (prefix, u, middle, suffix);
    }

    [Theory]
    [InlineData(46405, "Kron", "", "ture", "Kronture")]
    [InlineData(7672251, "Kron", "cri", "ture", "Kroncriture")]
    public void A_random_name_is_prefix_then_a_chance_of_middle_then_suffix(int seed, string prefix, string middle, string suffix, string name)
    {
        var draws = Draws(seed);
        // The seed is checked before the generator, so a change in the random source is reported
        // as an outdated seed and not as a wrong name.
        Assert.True((draws.prefix, draws.middle, draws.suffix) == (prefix, middle, suffix),
            "seed " + seed + " no longer draws " + prefix + "/" + middle + "/" + suffix + "; pick a seed that does");

        // Draws has already used up numbers, so the source is set back to the seed.
        Rng.InitState(seed);
        Assert.Equal(name, PlanetNameGenerator.NewName(0));
        Assert.Equal(name, PlanetNameGenerator.lastNameGenerated);
    }

    [Fact]
    public void Random_names_take_their_draws_in_order()
    {
        // With a chance of 0.3, about 90 of the 300 seeds should take the branch with a middle
        // syllable, so both branches are covered.
        for (int seed = 0; seed < 300; seed++)
        {
            var (prefix, _, middle, suffix) = Draws(seed);
            Rng.InitState(seed);
            Assert.Equal(prefix + middle + suffix, PlanetNameGenerator.NewName(0));
        }
    }

    [Fact]
    public void A_generator_publishes_its_scene_names_at_creation()
    {
        new Scene();
        var holder = new SceneObject("Names");
        // The holder stays inactive until both arrays are assigned, so the component finds the
        // names in place when it is activated.
        holder.SetActive(false);
        var generator = holder.AddComponent<PlanetNameGenerator>();
        string[] colonies = Enumerable.Range(0, 10).Select(i => "Colony " + i).ToArray();
        string[] capitals = Enumerable.Range(0, 11).Select(i => "Capital " + i).ToArray();
        generator.colonyNames = colonies;
        generator.capitalNames = capitals;
        try
        {
            holder.SetActive(true);

            Assert.Equal("Colony 0", PlanetNameGenerator.NewName(80));
            Assert.Equal("Capital 10", PlanetNameGenerator.NewName(100));
        }
        finally
        {
            // The arrays are static and would carry the test names into later tests. Cloning keeps
            // the defaults separate from the arrays in use.
            PlanetNameGenerator.colonyNamesStatic = (string[])PlanetNameGenerator.DefaultColonyNames.Clone();
            PlanetNameGenerator.capitalNamesStatic = (string[])PlanetNameGenerator.DefaultCapitalNames.Clone();
        }
    }

    /// <summary>
    /// Counts the ways to read a name as prefix, optional middle and suffix; 0 means it cannot be
    /// built from the lists. Illius gives 3: Ill + i + us, Ill + ius and Illi + us. Distinct keeps
    /// repeated entries from counting the same reading twice.
    /// </summary>
    private static int SyllableSplits(string name)
    {
        int splits = 0;
        foreach (string p in PlanetNameGenerator.prefixes!.Distinct())
        {
            // Ordinal comparison matches character by character, so cutting off p.Length
            // characters removes exactly the prefix.
            if (!name.StartsWith(p, StringComparison.Ordinal)) continue;
            string rest = name[p.Length..];
            foreach (string s in PlanetNameGenerator.suffixes!.Distinct())
            {
                if (!rest.EndsWith(s, StringComparison.Ordinal)) continue;
                string mid = rest[..^s.Length];
                if (mid.Length == 0 || PlanetNameGenerator.middle!.Contains(mid)) splits++;
            }
        }
        return splits;
    }

    /// <summary>
    /// True when some prefix leaves exactly a suffix: Kronture leaves ture after Kron, while
    /// Kroncriture leaves criture, which is no suffix.
    /// </summary>
    private static bool CanBeTwoSyllables(string name) =>
        PlanetNameGenerator.prefixes!.Any(p => name.StartsWith(p, StringComparison.Ordinal)
            && PlanetNameGenerator.suffixes!.Contains(name[p.Length..]));
}
