/*
 * Checks the game's sound library and the sound manager built from it. Tests fetch clips from
 * GameSounds by name, read their samples through Data and judge peak, ends, seams and loudness,
 * with SampleLevels doing the loudness measurements. What a clip must meet depends on its recipe:
 * effects have to start and end near silence, while loops and music have to join end to start. The
 * last test creates the manager from its template and checks which clips, pitches and volumes its
 * channels receive.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.services;

public class GameSoundsTests
{
    /// <summary>
    /// The lists are read from the library itself, so a new recipe is tested without a change here.
    /// </summary>
    public static TheoryData<string> AllNames => new(GameSounds.Names);
    public static TheoryData<string> EffectNames => new(GameSounds.recipes.Where(s => s.kind == GameSounds.Kind.Effect).Select(s => s.name));
    /// <summary>
    /// Music is listed with the loops because it also repeats and needs a clean seam.
    /// </summary>
    public static TheoryData<string> LoopNames => new(GameSounds.recipes.Where(s => s.kind is GameSounds.Kind.Loop or GameSounds.Kind.Music).Select(s => s.name));

    /// <summary>Every sound field and sound the game's components name.</summary>
    public static readonly string[] GameFieldNames =
    [
        "groundImpactClip", "roarClips", "diveClips", "flapClip", "entryClip", "deathClips", "spitClip", "explodeClip",
        "laserShootClip", "shootClip", "oinkClips", "chargeClip", "fireClip", "loopClip", "poofClip",
        "healClip", "speedClip", "berserkClip", "gulpClip", "bagOpenClip",
        "startClip", "tapToContClip", "selectSlotClip", "clickClip", "coinWinkClip", "star1Clip", "star2Clip", "star3Clip",
        "undergroundRumbleClip", "coins1Clip", "gems1Clip", "pwopClip", "noMoneyClip", "coinBuyClip", "coinsClips", "popClip", "menuButtonClips",
        "titleMusic", "menuMusic", "inGameMusic",
        // the start-up screens
        "deleteClip", "lanternClip", "tummyRumbleClip", "slurpClip",
    ];

    private static float[] Data(AudioClip clip)
    {
        // Sized as samples per channel times channels, so it holds the whole clip.
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    [Fact]
    public void Every_sound_the_game_names_is_in_the_library()
    {
        // Checks one direction only: the library may hold more than this list, as it does with
        // undergroundMusic.
        Assert.Empty(GameFieldNames.Except(GameSounds.Names));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_mono_audio_with_headroom_at_its_play_volume(string name)
    {
        AudioClip[] clips = GameSounds.Clips(name);
        GameSounds.Recipe recipe = GameSounds.RecipeOf(name);
        Assert.Equal(recipe.count, clips.Length);
        foreach (AudioClip clip in clips)
        {
            Assert.Equal((1, 44100), (clip.channels, clip.frequency));
            Assert.True(clip.length >= 0.05f, $"{clip.name} is {clip.length} s");
            float peak = Data(clip).Max(MathF.Abs);
            // The lower limit catches silent clips, and the upper one keeps the samples clear of
            // full scale, where they would clip.
            Assert.InRange(peak, 0.1f, 0.9f);
            // The play volume may be above 1, so the product has its own limit: a clip peaking at
            // 0.6 may be played at up to 1.5. The extra 0.0001 allows for float rounding.
            Assert.True(peak * recipe.playVolume <= 0.9001f, $"{clip.name} peaks at {peak * recipe.playVolume} when played");
        }
    }

    [Fact]
    public void A_sound_is_made_once_and_its_variants_differ()
    {
        // Compares the array objects, not their contents: asking again must return the clips
        // already made.
        Assert.Same(GameSounds.roarClips, GameSounds.Clips("roarClips"));
        // Each later variant is compared with the first, sample by sample; recipes with a single
        // clip have nothing to compare.
        foreach (GameSounds.Recipe recipe in GameSounds.recipes.Where(s => s.count > 1))
        {
            float[][] variants = GameSounds.Clips(recipe.name).Select(Data).ToArray();
            for (int i = 1; i < variants.Length; i++)
                Assert.False(variants[i].AsSpan().SequenceEqual(variants[0]), $"{recipe.name} variant {i + 1} repeats the first");
        }
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        // A misspelt name has to fail at once and not come back as silence.
        Assert.Throws<ArgumentException>(() => GameSounds.Clips("moo"));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_starts_and_ends_at_rest(string name)
    {
        foreach (AudioClip clip in GameSounds.Clips(name))
        {
            float[] d = Data(clip);
            // A jump between silence and a sample well away from zero is heard as a click, so both
            // ends must stay within 0.01 of zero.
            Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, $"{clip.name} starts at {d[0]} and ends at {d[^1]}");
        }
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_is_heard_at_its_level(string name)
    {
        GameSounds.Recipe recipe = GameSounds.RecipeOf(name);
        float want = GameSounds.EffectLufs + recipe.levelDb;
        foreach (AudioClip clip in GameSounds.Clips(name))
        {
            // Volume multiplies the samples, so in decibels it is added: a play volume of 0.5
            // lowers the loudness by about 6 dB. The target therefore holds for the sound as
            // played, not for the stored clip.
            float heard = SampleLevels.EffectLoudness(Data(clip)) + SampleLevels.ToDb(recipe.playVolume);
            Assert.True(MathF.Abs(heard - want) < 0.5f, $"{clip.name} is heard at {heard:0.0} LUFS, meant {want:0.0}");
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_wraps_without_a_click(string name)
    {
        float[] d = Data(GameSounds.Clip(name));
        float typicalStep = 0f;
        // Takes the largest step between neighbours in the first 2000 samples, about 45 ms, as the
        // measure of what is normal for this sound.
        for (int i = 1; i < 2000; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(d[i] - d[i - 1]));
        Assert.True(MathF.Abs(d[0]) < 0.05f && MathF.Abs(d[^1]) < 0.05f, $"{name} starts at {d[0]} and ends at {d[^1]}");
        // The step from the last sample to the first may be no larger than that measure, or than
        // 0.01 for very quiet openings.
        Assert.True(MathF.Abs(d[0] - d[^1]) <= MathF.Max(0.01f, typicalStep), $"{name} jumps {MathF.Abs(d[0] - d[^1])} at its seam");
    }

    [Theory]
    [InlineData("titleMusic")]
    [InlineData("menuMusic")]
    [InlineData("undergroundMusic")]
    [InlineData("inGameMusic")]
    public void A_music_track_is_a_16_to_30_second_loop_at_the_music_level(string name)
    {
        AudioClip clip = GameSounds.Clip(name);
        Assert.InRange(clip.length, 16f, 30f);
        // Measured on the stored samples without the play volume, and as a loop, within 0.3 of the
        // common music level.
        Assert.Equal(GameSounds.MusicLufs, SampleLevels.LoopLoudness(Data(clip)), 0.3f);
    }

    [Fact]
    public void The_four_tracks_are_different_pieces()
    {
        string[] names = ["titleMusic", "menuMusic", "undergroundMusic", "inGameMusic"];
        // Tracks are told apart by their number of samples, so each one needs a length of its own.
        Assert.Equal(4, names.Select(n => GameSounds.Clip(n).samples).Distinct().Count());
    }

    [Fact]
    public void The_sound_manager_template_wires_the_library_into_five_channels()
    {
        // State left by other tests is replaced before the manager is made: a new scene, a mixer
        // with nothing playing, and new settings, in which music is on.
        _ = new Scene();
        AudioSystem.mixer.StopAll();
        GameManager.settings = new SettingsData();

        HostObject.Instantiate(SoundTemplates.SoundManager);

        SoundManager sm = SoundManager.instance;
        Assert.Equal("SoundManager", sm.gameObject.name);
        Assert.Equal(SoundTemplates.EffectPitches, new[] { sm.sfxSource1!.pitch, sm.sfxSource2!.pitch, sm.sfxSource3!.pitch });
        // The three effect channels must differ in pitch, so the same clip sounds different on
        // each.
        Assert.Equal(3, SoundTemplates.EffectPitches.Distinct().Count());
        Assert.True(sm.musicSource!.loop && sm.musicSource.isPlaying);
        Assert.Same(GameSounds.titleMusic, sm.musicSource.clip);
        Assert.Equal(GameSounds.MusicVolume, sm.maxMusicVol);
        Assert.True(sm.laserAudioSource!.loop);
        // The laser channel is set to loop but starts at volume 0, so it cannot be heard at first.
        Assert.Equal(0f, sm.laserAudioSource.volume);
        Assert.Equal([GameSounds.chargeClip, GameSounds.fireClip, GameSounds.loopClip], new[] { sm.chargeClip, sm.fireClip, sm.loopClip });
        Assert.Equal([GameSounds.titleMusic, GameSounds.menuMusic, GameSounds.inGameMusic], new[] { sm.titleMusic, sm.menuMusic, sm.inGameMusic });
        // Only the music may start by itself; an effect source that played on creation would sound
        // as soon as the manager appears.
        Assert.False(sm.sfxSource1.isPlaying || sm.sfxSource2.isPlaying || sm.sfxSource3.isPlaying);
    }
}
