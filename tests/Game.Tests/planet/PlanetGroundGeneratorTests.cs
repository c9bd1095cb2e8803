/*
 * Runs the planet generator frame by frame without drawing and checks the planet, its colours, its
 * painted texture and its clean-up. The constructor builds a small world with the generator in it,
 * and Step and StepSeconds then move the deferred painting forward. InitPlanet builds a planet at
 * once, while GeneratePlanet also schedules the painting after a delay, so tests of the picture
 * must step time first. The destructible registry, the list of generated textures and the scene
 * are static and are reset around each test.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.PlanetGround;

/// <summary>
/// The planet generator in a headless scene: sizing and colouring, the template per level, the
/// painting routine's timing and failure, and erasing.
/// </summary>
[Collection(PlanetGroundState.Name)]
public class PlanetGroundGeneratorTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly PlanetGenerator pg;
    private readonly StatsManager stats;

    public PlanetGroundGeneratorTests()
    {
        _ = new Scene();
        // xUnit makes a new instance for each test case, so this clears what the case before left
        // in the static registry and texture list.
        VexelDestructible.AllDestructibles.Clear();
        PlanetGenerator.generatedTex = new List<Texture2D>();
        GameManager.maxLevel = 1;
        var run = new SceneObject("WorldManager");
        stats = run.AddComponent<StatsManager>();
        run.AddComponent<CoinHandler>();
        run.AddComponent<WorldManager>();
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        // One frame passes before the test body, so the components just added have been through an
        // update.
        Step(1);
    }

    public void Dispose()
    {
        VexelDestructible.AllDestructibles.Clear();
        Scene.Current = new Scene();
    }

    private static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Scene.Current.Frame(Frame, draw: false);
    }

    /// <summary>
    /// Rounds up, so at least the requested time passes: 0.05 s is 2.5 frames and becomes 3.
    /// </summary>
    private static void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// Looked up afresh on each use, since a new planet replaces the old one. The order of the
    /// children matters: 0 is the ground, 1 the outline, 2 the back wall.
    /// </summary>
    private VexelDestructible Ground => pg.currentPlanet!.transform.GetChild(0).gameObject.GetComponent<VexelDestructible>()!;

    [Theory]
    [InlineData(1, 11)]
    [InlineData(1, 12)]
    [InlineData(100, 13)]
    [InlineData(120, 14)]
    public void InitPlanet_draws_radius_then_front_then_back_haze_after_the_planet_record(int level, int seed)
    {
        // The same draws the generator makes: the planet record first, then radius and the six haze channels.
        Rng.InitState(seed);
        // Built for its draws as much as for its colour: without it the radius would come from the
        // wrong place in the random sequence. At level 100 the radius then falls between 5 and 6.
        var record = new PlanetStats(level);
        float radius = Rng.Range(0.03f * level + 2f, 0.03f * level + 3f);
        var front = new Color(Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), 0.3f);
        var back = new Color(Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), 0.4f);

        // Back to the same seed, so the generator repeats the draws above. The values can then be
        // compared exactly, and a draw added, dropped or moved shows up as a difference.
        Rng.InitState(seed);
        pg.InitPlanet(level);

        Assert.Equal(radius, pg.radius);
        Assert.InRange(pg.radius, 0.03f * level + 2f, 0.03f * level + 3f);
        Assert.Equal(front, pg.frontHazeColor);
        Assert.Equal(back, pg.backHazeColor);
        Assert.Equal(record.planetColor, pg.planetColor);
        Assert.Equal(stats.currentPlanetStats!.planetColor, pg.planetColor);
        Assert.Equal(level, pg.level);
        Assert.True(pg.safeToSpawn);

        // The planet and the haze are scaled by different divisors: a radius of 3 gives 0.6 for
        // the planet and 1 for the haze.
        Assert.Equal(radius / 5f, pg.currentPlanet!.transform.localScale.X, 5);
        Assert.Equal(radius / 3f, pg.FrontHaze!.transform.localScale.Y, 5);
        Assert.Equal(radius / 3f, pg.BackHaze!.transform.localScale.Z, 5);
        Assert.Equal(front, pg.FrontHaze.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(back, pg.BackHaze.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void InitPlanet_tints_the_outline_and_back_wall_with_the_planet_colour_and_leaves_the_ground_white()
    {
        pg.InitPlanet(5);
        Transform t = pg.currentPlanet!.transform;

        // The ground stays white because painting puts the planet colour into its texture; a tint
        // here as well would colour it twice.
        Assert.Equal(Color.white, t.GetChild(0).gameObject.GetComponent<VexelDestructible>()!.Color);
        Assert.Equal(pg.planetColor, t.GetChild(1).gameObject.GetComponent<VexelDestructible>()!.Color);
        Assert.Equal(pg.planetColor, t.GetChild(2).gameObject.GetComponent<SpriteRenderer>()!.color);
        // The planet is listed among the spawned units too, so code that clears the list has to
        // expect it there.
        Assert.Contains(pg.currentPlanet, pg.AllSpawnedUnits);
    }

    [Theory]
    [InlineData(1, GroundTemplates.LowResolution)]
    [InlineData(69, GroundTemplates.LowResolution)]
    [InlineData(70, GroundTemplates.HighResolution)]
    [InlineData(120, GroundTemplates.HighResolution)]
    public void Levels_from_70_on_use_the_high_resolution_ground(int level, int maskSize)
    {
        // The rows 69 and 70 stand on both sides of the switch.
        pg.InitPlanet(level);

        using (VexelDestructible.MaskAccess m = Ground.AccessMask()) Assert.Equal((maskSize, maskSize), (m.alphaWidth, m.alphaHeight));
    }

    [Fact]
    public void A_new_planet_replaces_the_old_one_in_the_destructible_registry_at_once()
    {
        pg.InitPlanet(3);
        SceneObject first = pg.currentPlanet!;

        pg.InitPlanet(4);

        // A destroyed object converts to false. No frame has run since InitPlanet, so the old
        // planet must be gone within the call.
        Assert.False(first);
        // Two per planet, the ground and the outline; the back wall is a plain sprite and does not
        // register.
        Assert.Equal(2, VexelDestructible.AllDestructibles.Count);
        Assert.All(VexelDestructible.AllDestructibles, d => Assert.Same(pg.currentPlanet, d.transform.parent!.gameObject));
    }

    [Fact]
    public void Erasing_leaves_nothing_behind()
    {
        pg.InitPlanet(10);
        // Put in the list by hand, to stand for whatever was spawned on the surface.
        var unit = new SceneObject("Citizen");
        pg.AllSpawnedUnits.Add(unit);
        SceneObject planet = pg.currentPlanet!;

        pg.ErasePlanet();
        // A frame passes before the checks, so that destruction put off to the end of a frame has
        // been carried out.
        Step(1);

        Assert.False(pg.safeToSpawn);
        Assert.False(planet);
        Assert.False(unit);
        Assert.Empty(pg.AllSpawnedUnits);
        Assert.Empty(VexelDestructible.AllDestructibles);
        Assert.Null(SceneObject.Find("Planet"));
    }

    [Fact]
    public void Painting_tints_the_base_and_hands_the_texture_to_the_ground_sprite()
    {
        Rng.InitState(3);
        pg.GeneratePlanet(8, 0f);
        // With no delay, 0.6 s is enough for the painting to end, which the cleared
        // generationRoutine confirms.
        StepSeconds(0.6f);

        Texture2D painted = Ground.MainTex!;
        Assert.Same(pg.modTex, painted);
        Assert.Null(pg.generationRoutine);
        Assert.Contains(painted, PlanetGenerator.generatedTex);
        Assert.Equal((1024, 1024), (painted.width, painted.height));

        // Outside the disc nothing; at the core (no overlay reaches it) the tinted base.
        Color32 corner = painted.GetPixelData<Color32>()[0];
        Assert.Equal(default, corner);
        // Column 512 of row 512 in a picture 1024 wide, index 524800.
        int centre = 512 + 512 * 1024;
        var expected = new Color32[1];
        // The expected texel goes through the same Colorize call as a one-pixel image, so its
        // rounding matches exactly.
        ImageHelpers.Colorize(new[] { Pictures.Texture(GroundPictures.Base).GetPixelData<Color32>()[centre] }, pg.planetColor, expected);
        Assert.Equal(expected[0], painted.GetPixelData<Color32>()[centre]);
    }

    [Fact]
    public void Painting_the_next_planet_releases_the_textures_of_the_previous_one()
    {
        pg.GeneratePlanet(2, 0f);
        StepSeconds(0.6f);
        // Keeps hold of the old list, because the next painting puts a new one in the static
        // field.
        List<Texture2D> previous = PlanetGenerator.generatedTex;

        pg.GeneratePlanet(3, 0f);
        Step(2);

        Assert.NotSame(previous, PlanetGenerator.generatedTex);
        Assert.All(previous, t => Assert.False(t.isUploaded));
        Assert.DoesNotContain(PlanetGenerator.generatedTex, previous.Contains);
    }

    [Fact]
    public void Generating_twice_before_the_deferred_start_paints_once_after_the_second_delay()
    {
        // The first start is due at 0.4 s. The second call comes at 0.2 s and moves it to 0.6 s,
        // so nothing may be painted at 0.5 s, when the first would have run, and the picture must
        // be there at 1.1 s.
        pg.GeneratePlanet(5, 0.4f);
        StepSeconds(0.2f);
        pg.GeneratePlanet(6, 0.4f);
        // Taken after the second call, as that call's planet is the one to be painted.
        Texture2D templateTex = Ground.MainTex!;

        StepSeconds(0.3f);
        Assert.Null(pg.modTex);
        Assert.Same(templateTex, Ground.MainTex);

        StepSeconds(0.6f);
        Assert.NotNull(pg.modTex);
        Assert.Same(pg.modTex, Ground.MainTex);
    }

    [Fact]
    public void An_overlay_of_another_size_ends_the_painting_and_the_ground_keeps_its_template_picture()
    {
        // A seed whose crust test passes: three draws for the crust offset, then the test.
        int seed = 0;
        // Tries seeds from 0 upwards until the fourth draw is below 0.6; without a crust the
        // wrongly sized overlay would never be blended.
        while (true)
        {
            Rng.InitState(seed);
            for (int i = 0; i < 3; i++) _ = Rng.value;
            if (Rng.value < 0.6f) break;
            seed++;
        }
        // Half the side of the 1024 base picture, so the blend must refuse it.
        pg.CrustTex2 = new Texture2D(512, 512);
        pg.InitPlanet(4);
        Texture2D templateTex = Ground.MainTex!;
        var errors = new List<string>();
        // The handler is static and is put back in the finally block, or errors of later tests
        // would end up in this list.
        Action<Exception> previousHandler = Scene.ExceptionHandler;
        Scene.ExceptionHandler = e => errors.Add(e.Message);
        try
        {
            // Seeded after InitPlanet, which makes draws of its own; the painting must start at
            // the first draw of the chosen seed.
            Rng.InitState(seed);
            pg.BeginGeneration();
            StepSeconds(0.6f);
        }
        finally
        {
            Scene.ExceptionHandler = previousHandler;
        }

        // One error exactly: the routine stops at the failed blend and does not run again.
        Assert.Equal(new[] { "AlphaBlend only works with two equal sized images" }, errors);
        Assert.Same(templateTex, Ground.MainTex);
    }

    [Fact]
    public void Units_an_interrupted_surface_routine_spawned_for_the_old_planet_go_when_the_new_painting_starts()
    {
        pg.GeneratePlanet(2, 0f);
        Step(1);
        var strays = new List<SceneObject>();
        // Never ends by itself and adds one unit each time it resumes, as a surface routine caught
        // halfway would.
        IEnumerator<object?> OldSurface()
        {
            while (true)
            {
                var unit = new SceneObject("Citizen");
                strays.Add(unit);
                pg.AllSpawnedUnits.Add(unit);
                yield return null;
            }
        }
        // Stored in the generator's own field, so the generator takes it for its running surface
        // routine.
        pg.genSurfaceRoutine = pg.StartCoroutine(OldSurface());

        pg.GeneratePlanet(3, 0.1f);
        StepSeconds(0.2f);

        // Needed because the next check would also pass on an empty list.
        Assert.NotEmpty(strays);
        Assert.All(strays, u => Assert.False(u));
        // The new planet is the only entry left: the strays went, and it was not swept away with
        // them.
        Assert.Equal(new[] { pg.currentPlanet! }, pg.AllSpawnedUnits);
        Assert.True(pg.currentPlanet);
    }
}
