/*
 * Tests the game's sound from two sides: the clips and sources held by SoundBase, and the plays
 * that a RecordingAudio lists with clip name and volume. Where the recorder is created matters.
 * Made before the game, it catches what a scene plays from its first frame; made after it, it
 * leaves the start-up sounds out of the counts. Switches and costumes are stored before the scene
 * starts, so the game reads them as a returning player's settings.
 */
using System.Reflection;
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Play;

namespace BubblePup.Game.Tests.Meta;

public class SoundTests
{
    /// <summary>
    /// Finds the clips by reflection over SoundBase's public instance fields, so a new role is
    /// covered without a change here. A single clip yields one pair and an array one pair per
    /// variant, under the field's name. Being an iterator, it runs its own assertions only while
    /// the caller enumerates it.
    /// </summary>
    private static IEnumerable<(string Role, AudioClip Clip)> ClipsOf(SoundBase sound)
    {
        foreach (var field in typeof(SoundBase).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(sound) is AudioClip clip)
                yield return (field.Name, clip);
            else if (field.GetValue(sound) is AudioClip[] set)
            {
                Assert.True(set.Length > 0, $"the role {field.Name} has no clips");
                foreach (var variant in set)
                    yield return (field.Name, variant);
            }
            else if (field.FieldType == typeof(AudioClip))
                Assert.Fail($"the role {field.Name} has no clip");
        }
    }

    /// <summary>
    /// Measures the samples themselves. Variants are compared by the sum of their absolute samples,
    /// so two variants with equal sums count as the same sound.
    /// </summary>
    [Fact]
    public void Every_role_has_a_clip_that_is_audible_starts_and_ends_in_silence_and_never_clips()
    {
        // Empties the log first, so the warnings checked at the end come from this run.
        Log.Clear();
        using var game = TestGame.Start();
        var clips = ClipsOf(SoundBase.Instance!).ToList();

        // Guards the loop below: if reflection found few or no fields, the checks would pass
        // without testing much.
        Assert.True(clips.Count > 80, $"only {clips.Count} clips");
        foreach (var (role, clip) in clips)
        {
            var s = clip.Samples;
            // The peak is the largest absolute sample. Above 0.15 counts as audible, and 0.95
            // keeps a margin below full scale.
            float peak = s.ToArray().Max(MathF.Abs);
            Assert.True(peak is > 0.15f and <= 0.95f, $"{role} ({clip.Name}) peaks at {peak}");
            if (role is "mapClip" or "gameClip")
            {
                // A music bed loops: its end runs into its start without a jump, and it lasts long enough not to tire.
                Assert.True(clip.Length >= 30f, $"{role} lasts {clip.Length} s");
                Assert.True(MathF.Abs(s[^1] - s[0]) < 0.02f, $"{role} jumps at its loop point");
                // The two music beds skip the checks for effects, which demand less than 2 s and
                // near-silent edges.
                continue;
            }
            Assert.True(clip.Length < 2f, $"{role} lasts {clip.Length} s");
            // A sound that starts or stops away from zero makes a click, so the first and last
            // samples must both lie within 0.01 of it.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{role} ({clip.Name}) clicks at an edge");
        }
        // Variants of a role sound different, or there would be no point in drawing one at random.
        foreach (var group in clips.GroupBy(c => c.Role).Where(g => g.Count() > 1))
            Assert.Equal(group.Count(), group.Select(c => c.Clip.Samples.ToArray().Sum(MathF.Abs)).Distinct().Count());
        Assert.DoesNotContain(Log.Warnings, w => w.Contains("Clip", StringComparison.Ordinal));
    }

    [Fact]
    public void First_start_stores_both_switches_on_and_the_level_music_plays_with_the_effects()
    {
        using var audio = new RecordingAudio();
        using var game = TestGame.Start();
        game.Step();
        var sound = SoundBase.Instance!;

        // Exists shows that the first start really wrote the keys; the values alone could also
        // come from a default.
        Assert.True(StoredKeys.MusicVolume.Exists && StoredKeys.SfxVolume.Exists);
        Assert.Equal(1, StoredKeys.MusicVolume.Get());
        Assert.Equal(1, StoredKeys.SfxVolume.Get());
        Assert.Same(sound.gameClip, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying && !sound.musicSource.Mute);
        Assert.Contains(audio.Played, p => p.Clip == "gameClip" && Math.Abs(p.Volume - 0.3f) < 1e-4f);
        Assert.False(sound.audioSource!.Mute);
    }

    [Fact]
    public void A_level_opens_with_its_music_and_no_panel_swishes_and_a_panel_swishes_once_when_shown()
    {
        using var audio = new RecordingAudio();
        using var game = TestGame.Start();
        // A few frames let any sound of the opening scene come out, so the swish counted below can
        // only belong to the pause panel.
        game.Step(5);

        Assert.Single(audio.Played, p => p.Clip == "gameClip");
        Assert.DoesNotContain(audio.Played, p => p.Clip.StartsWith("swish", StringComparison.Ordinal));

        GameEvent.Instance!.GameStatus = GameState.Pause;
        // No step lies between the state change and this check, so the swish has to be played
        // while the state is being set.
        Assert.Single(audio.Played, p => p.Clip.StartsWith("swish", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("main")]
    [InlineData("map")]
    [InlineData("game")]
    public void With_music_and_effects_off_a_scene_sends_nothing_audible_to_the_device_from_its_first_frame(string scene)
    {
        using var audio = new RecordingAudio();
        using var game = TestGame.WithStored(() =>
        {
            StoredKeys.MusicVolume.Set(0);
            StoredKeys.SfxVolume.Set(0);
        }, scene: scene);
        game.StepSeconds(3f);

        // Something must still reach the device, at volume 0. Without this check an empty
        // recording would satisfy the next line.
        Assert.NotEmpty(audio.Played);
        Assert.DoesNotContain(audio.Played, p => p.Volume > 0f);
    }

    [Fact]
    public void Music_switched_off_on_the_map_stays_off_into_a_level_on_the_same_music_object()
    {
        using var game = TestGame.WithStored(() => StoredKeys.MusicVolume.Set(0), scene: "map");
        game.Step();
        // This reference is kept across the scene change, so the later Same check proves that the
        // level reuses the object and did not build a new one.
        var music = SoundBase.Instance!.musicSource!;
        Assert.Same(SoundBase.Instance.mapClip, music.Clip);
        Assert.True(music.Mute);

        // Scene 2 is the level and scene 1 the map. The load takes some frames, hence the wait for
        // the scene's name.
        SceneManager.LoadScene(2);
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "game", 3f));
        game.Step();

        Assert.Same(music, SoundBase.Instance!.musicSource);
        Assert.Same(SoundBase.Instance.gameClip, music.Clip);
        Assert.True(music.Mute, "the level music plays although music is off");
        // A second tagged object would mean the level had brought its own music beside the one
        // carried over.
        Assert.Single(SceneObject.FindAllWithTag("BackgroundMusic"));
    }

    [Fact]
    public void The_map_music_runs_on_from_the_start_screen_into_the_map()
    {
        using var audio = new RecordingAudio();
        using var game = TestGame.WithStored(() => { }, scene: "main");
        game.Step();
        SceneManager.LoadScene(1);
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
        game.Step();

        // Both scenes use the same clip, so a single recorded start shows that the music ran on
        // and did not begin again.
        Assert.Single(audio.Played, p => p.Clip == "mapClip");
    }

    [Fact]
    public void Two_limited_sounds_in_one_frame_play_once_and_the_next_frame_plays_again()
    {
        using var game = TestGame.Start();
        game.Step();
        // Created after the first step, so Played holds nothing but the sounds requested below.
        using var audio = new RecordingAudio();
        var sound = SoundBase.Instance!;

        sound.PlayLimitSound(sound.bubble_cannon);
        sound.PlayLimitSound(sound.bubble_cannon);
        Assert.Single(audio.Played);
        Assert.Equal(0.9f, audio.Played[0].Volume, 4);

        // The limit lasts for one frame: the second request above was dropped, while the same clip
        // after this step is played, giving two in all.
        game.Step();
        sound.PlayLimitSound(sound.bubble_cannon);
        Assert.Equal(2, audio.Played.Count);
    }

    [Fact]
    public void An_object_with_its_own_sound_plays_it_once_only_while_effects_are_on()
    {
        using var game = TestGame.WithStored(() => StoredKeys.SfxVolume.Set(0));
        game.Step();
        var silent = new SceneObject("Critter");
        var source = silent.AddComponent<AudioSource>();
        silent.AddComponent<SoundEffectListaner>().invokeClip = SoundBase.Instance!.fluffyBird;
        // The listener acts during this step, after its clip has been assigned. With effects off
        // it leaves the source muted and not playing.
        game.Step();
        Assert.True(source.Mute);
        Assert.False(source.IsPlaying);

        // The switch is changed before the second object is made, so that object starts with
        // effects on.
        StoredKeys.SfxVolume.Set(1);
        var loud = new SceneObject("Bird");
        var own = loud.AddComponent<AudioSource>();
        var listener = loud.AddComponent<SoundEffectListaner>();
        listener.invokeClip = SoundBase.Instance.fluffyBird;
        listener.volume = 0.5f;
        game.Step();
        Assert.True(own.IsPlaying && !own.Mute && !own.Loop);
        Assert.Equal(0.5f, own.Volume);
    }

    [Theory]
    [InlineData("No Costume", "toblinThrow", "toblinBeeString")]
    [InlineData("giraffe", "throwMarvet", "marvetBeeString")]
    [InlineData("snowdog", "throwMossly", "mosslyBeeString")]
    public void A_costume_without_its_own_voice_set_speaks_with_its_family(string costume, string throwSet, string sting)
    {
        using var game = TestGame.WithStored(() => StoredKeys.ActiveCostume.Set(costume));
        game.Step();
        var sound = SoundBase.Instance!;
        // None of these costumes has a voice set of its own, so the default name is chosen and the
        // family decides the clips.
        Assert.Equal(SoundBase.DefaultVoices, sound.characterNameSFX);

        using var audio = new RecordingAudio();
        CharAnim.instance!.Throw();
        var line = Assert.Single(audio.Played);
        // The expected name is a prefix, because a throw may use any variant of the set.
        Assert.StartsWith(throwSet, line.Clip, StringComparison.Ordinal);
        Assert.Equal(0.4f, line.Volume, 4);
        Assert.Equal(sting, HeroVoice.Sting(sound, CharAnim.instance.family)!.Name);
    }

    [Fact]
    public void A_costume_with_its_own_voice_set_speaks_with_that_set()
    {
        using var game = TestGame.WithStored(() => StoredKeys.ActiveCostume.Set("Marvet"));
        game.Step();
        var sound = SoundBase.Instance!;
        var own = new Synth("marvetOwnThrow", 0.1f).Tone(0f, 0.1f, 600f).Build();
        // The matching set sits at index 1, so the index checked below cannot be a mere default of
        // 0.
        sound.characterSFX = [new CharacterSFX { characterName = "Spacesuit" }, new CharacterSFX { characterName = "Marvet", throwSFX = [own] }];
        // The scene chose its voices when it started, so the choice has to be made again after the
        // sets are replaced.
        sound.characterNameSFX = sound.ChooseCharacterSFX();
        Assert.Equal("Marvet", sound.characterNameSFX);
        Assert.Equal(1, sound.characterSFXValue);

        using var audio = new RecordingAudio();
        CharAnim.instance!.Throw();
        Assert.Equal("marvetOwnThrow", Assert.Single(audio.Played).Clip);
    }
}
