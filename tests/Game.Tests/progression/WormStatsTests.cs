/*
 * Checks how WormStats tracks the abilities of the worm's organs: four per organ, offered in a
 * fixed order, with the next ability, its ID and the share owned all following from what has been
 * bought. Each test works on a fresh instance, so none depends on another. The remaining tests
 * check that evolving an organ sets only that organ's flag, that the maxima agree with their start
 * values and increments, and that a new UpgradeDescription holds empty values.
 */
namespace Burrower.Game.Tests.progression;

public class WormStatsTests
{
    [Fact]
    public void A_new_record_offers_the_first_ability_of_each_organ()
    {
        var w = new WormStats();

        Assert.Equal(SpitterFeatures.explosiveSpit, w.NextSpitterFeature());
        Assert.Equal(0, w.NextSpitterID());
        Assert.Equal(WingFeatures.dive, w.NextWingFeature());
        // Wing IDs do not follow the buying order: dive is offered first but has ID 1, while flap
        // comes second with ID 0.
        Assert.Equal(1, w.NextWingID());
        Assert.Equal(ShellFeatures.thorns, w.NextShellFeature());
        Assert.Equal(0, w.NextShellID());
        Assert.Equal(0f, w.GetSpitterPercent());
        Assert.Equal(0f, w.GetWingsPercent());
        Assert.Equal(0f, w.GetShellPercent());
    }

    [Fact]
    public void Buying_in_order_walks_each_chain_to_none()
    {
        var w = new WormStats();
        var spitter = new List<(SpitterFeatures, int, float)>();
        var wings = new List<(WingFeatures, int, float)>();
        var shell = new List<(ShellFeatures, int, float)>();

        // Five passes for four abilities: the last pass records the exhausted state, where the
        // next feature is none, the ID is -1 and the share is 1.
        for (int i = 0; i < 5; i++)
        {
            // The state is recorded before anything is bought in this pass, so entry i shows i
            // abilities owned; entry 2 therefore has a share of 2 / 4 = 0.5.
            spitter.Add((w.NextSpitterFeature(), w.NextSpitterID(), w.GetSpitterPercent()));
            wings.Add((w.NextWingFeature(), w.NextWingID(), w.GetWingsPercent()));
            shell.Add((w.NextShellFeature(), w.NextShellID(), w.GetShellPercent()));
            // On the fifth pass the next feature is already none, so these three calls must be
            // harmless.
            w.SpitterFeatureModify(w.NextSpitterFeature(), true);
            w.WingFeatureModify(w.NextWingFeature(), true);
            w.ShellFeatureModify(w.NextShellFeature(), true);
        }

        Assert.Equal(new[]
        {
            (SpitterFeatures.explosiveSpit, 0, 0f), (SpitterFeatures.tripleSpit, 1, 0.25f), (SpitterFeatures.acidSpit, 2, 0.5f),
            (SpitterFeatures.quintupleSpit, 3, 0.75f), (SpitterFeatures.none, -1, 1f),
        }, spitter);
        Assert.Equal(new[]
        {
            (WingFeatures.dive, 1, 0f), (WingFeatures.flap, 0, 0.25f), (WingFeatures.doubleFlap, 2, 0.5f),
            (WingFeatures.butterfly, 3, 0.75f), (WingFeatures.none, -1, 1f),
        }, wings);
        Assert.Equal(new[]
        {
            (ShellFeatures.thorns, 0, 0f), (ShellFeatures.poison, 1, 0.25f), (ShellFeatures.reflective, 2, 0.5f),
            (ShellFeatures.tentacles, 3, 0.75f), (ShellFeatures.none, -1, 1f),
        }, shell);
        Assert.True(w.explosiveSpit && w.tripleSpit && w.acidSpit && w.quintupleSpit);
        Assert.True(w.dive && w.flap && w.doubleFlap && w.butterfly);
        Assert.True(w.thorns && w.poison && w.reflective && w.tentacles);
    }

    [Fact]
    public void With_dive_and_flap_the_next_wing_ability_is_double_flap()
    {
        // The flags are set directly rather than through WingFeatureModify, so the answer has to
        // come from the flags and not from a count of purchases.
        var w = new WormStats { dive = true, flap = true };

        Assert.Equal(WingFeatures.doubleFlap, w.NextWingFeature());
        Assert.Equal(0.5f, w.GetWingsPercent());
    }

    [Fact]
    public void Modifying_none_changes_nothing_and_a_sale_can_be_undone()
    {
        var w = new WormStats();

        w.SpitterFeatureModify(SpitterFeatures.none, true);
        w.WingFeatureModify(WingFeatures.none, true);
        w.ShellFeatureModify(ShellFeatures.none, true);
        w.WingFeatureModify(WingFeatures.dive, true);
        // Passing false takes the ability away again, which must put dive back at the head of the
        // chain.
        w.WingFeatureModify(WingFeatures.dive, false);

        Assert.Equal(0f, w.GetSpitterPercent() + w.GetWingsPercent() + w.GetShellPercent());
        Assert.Equal(WingFeatures.dive, w.NextWingFeature());
    }

    [Theory]
    [InlineData(categories.spitter, true, false, false)]
    [InlineData(categories.wings, false, true, false)]
    [InlineData(categories.shell, false, false, true)]
    [InlineData(categories.traits, false, false, false)]
    [InlineData(categories.none, false, false, false)]
    public void Evolving_sets_only_that_organ(categories c, bool spit, bool wings, bool armor)
    {
        var w = new WormStats();

        // Traits and none have no organ flag here, so for them all three flags must stay false.
        w.EvolveFeature(c, true);

        Assert.Equal((spit, wings, armor), (w.hasSpit, w.hasWings, w.hasArmor));
    }

    [Fact]
    public void Every_maximum_is_start_plus_highest_level_times_increment()
    {
        var w = new WormStats();

        // The stored maxima must be changed together with the start, level or increment they
        // follow from. The comparison has no tolerance, so even a rounding difference fails.
        Assert.Equal(w.maxHealth, w.startHealth + w.maxSize * w.healthIncrement);
        Assert.Equal(w.maxDisplaySpeed, w.startDisplaySpeed + w.maxSpeed * w.displaySpeedIncrement);
        Assert.Equal(w.maxSpitDamage, w.startSpitDamage + w.maxSpitLevel * w.spitDamageIncrement);
        Assert.Equal(w.maxWingStrength, w.startWingStrength + w.maxWingsLevel * w.wingStrengthIncrement);
        Assert.Equal(w.maxDamageReduction, w.startDamageReduction + w.maxArmorLevel * w.damageReductionIncrement);
    }

    [Fact]
    public void A_new_upgrade_description_is_empty()
    {
        var d = new UpgradeDescription();

        Assert.Equal(("", ""), (d.title, d.description));
        Assert.Equal((0f, 0f, 0, 0f, 0f, 0f), (d.percent, d.unit, d.level, d.current, d.increment, d.cost));
        Assert.True(d.icon == null);
    }
}
