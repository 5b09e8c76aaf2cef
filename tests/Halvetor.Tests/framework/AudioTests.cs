/*
 * Checks the AudioController: pooled one-shot sounds, the single music source, and its survival
 * across scene loads. The constructor registers the clips and switches sound on before adding the
 * controller, and each test then plays paths and steps frames at 60 a second. Results are read
 * from the controller's child objects, from its count per path and from the audio backend's record
 * of started sounds. A finished player is hidden rather than removed, so the active state tells a
 * running play from a pooled one.
 */
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Audio;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class AudioTests : IDisposable
{
    private const string Beep = "Test/Beep";
    private readonly FrameworkWorld world = new();
    private readonly AudioController audio;

    public AudioTests()
    {
        // half a second at 100 samples a second: 30 frames
        Resources.Register(Beep, () => new SoundClip(Beep, 100, new short[50]));
        Sounds.Register();
        UserData.SoundOn = true;
        audio = world.Add<AudioController>("AudioController");
    }

    public void Dispose() => world.Dispose();

    // a play's object is shown while it plays and hidden, back in the pool, once it has ended
    private IEnumerable<SceneObject> Players => audio.Owner.Transform.Children.Select(c => c.Owner).Where(o => o.Name == "SoundClip" && o.IsAlive);
    /// <summary>
    /// Counts running plays only, while Players also holds the hidden ones waiting for reuse.
    /// </summary>
    private int Copies => Players.Count(o => o.ActiveSelf);
    private int LoopSounds => audio.Owner.Transform.Children.Count(c => c.Owner.Name == "LoopSound" && c.Owner.IsAlive);

    [Fact]
    public void Three_times_plays_the_clip_back_to_back_on_three_objects_each_gone_when_its_play_ends()
    {
        audio.SoundPlay(Beep, 1f, 3);
        var starts = new List<int>();
        var copies = new List<int>();
        for (var frame = 0; frame < 100; frame++)
        {
            while (starts.Count < world.Audio.SoundsPlayed.Count) starts.Add(frame);
            // Sampled before the step, so index n is the state after n frames.
            copies.Add(Copies);
            world.Engine.StepFrames(1);
        }

        // a play starts every half second (give or take the frame its wait ends on)
        Assert.Equal(3, starts.Count);
        Assert.Equal(0, starts[0]);
        Assert.InRange(starts[1], 30, 31);
        Assert.InRange(starts[2], 60, 61);
        Assert.InRange(copies.Max(), 1, 2);
        // At frame 45 the first play has ended at about 30 and the third has not begun until about
        // 60, so only the second runs.
        Assert.Equal(1, copies[45]);
        // Three plays of 30 frames end at 90, and the waits may add a frame each.
        Assert.All(copies.Skip(93), c => Assert.Equal(0, c));
        // The count rests at one more than the running plays, so it returns to 1 and not 0 once
        // they have all ended.
        Assert.Equal(1, audio.AudioDictionary[Beep]);
    }

    [Fact]
    public void At_most_twenty_plays_of_one_path_run_at_once()
    {
        for (var i = 0; i < 21; i++) audio.SoundPlay(Beep);
        Assert.Equal(20, Copies);
        // The count reads 21 with 20 running, and the refused play did not raise it.
        Assert.Equal(21, audio.AudioDictionary[Beep]);

        world.Engine.StepSeconds(0.6);
        Assert.Equal(0, Copies);
        audio.SoundPlay(Beep);
        Assert.Equal(1, Copies);
        // Twenty plays and the one after the wait make 21; the refused play did not reach the
        // audio backend.
        Assert.Equal(21, world.Audio.SoundsPlayed.Count);
    }

    [Fact]
    public void A_player_goes_back_to_the_pool_one_clip_length_after_it_started_and_serves_the_next_play()
    {
        audio.SoundPlay(Beep);
        var player = Assert.Single(Players);
        // The clip lasts 30 frames. The player must still show at 29 and be hidden by 31, which
        // leaves one frame for the wait to end.
        world.Engine.StepFrames(29);
        Assert.True(player.ActiveSelf);
        world.Engine.StepFrames(2);
        Assert.False(player.ActiveSelf);
        Assert.False(player.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(1, audio.AudioDictionary[Beep]);

        audio.SoundPlay(Beep);
        Assert.Same(player, Assert.Single(Players));
        Assert.True(player.ActiveSelf);
    }

    [Fact]
    public void A_steady_stream_of_plays_makes_no_new_players_once_the_pool_holds_as_many_as_run_at_once()
    {
        // Fills the pool to the limit and lets every play end, so the stream below starts with 20
        // idle players.
        for (var i = 0; i < 20; i++) audio.SoundPlay(Beep);
        world.Engine.StepSeconds(0.6);
        var made = Players.ToHashSet();
        Assert.Equal(20, made.Count);

        // a play every other frame: about 15 run at once
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 2 == 0) audio.SoundPlay(Beep, 0.5f);
            world.Engine.StepFrames(1);
        }
        Assert.True(made.SetEquals(Players));
        // The 20 plays from the filling plus 150 from every other frame, so none was refused. A
        // play lasts 30 frames, which keeps about 15 running.
        Assert.Equal(170, world.Audio.SoundsPlayed.Count);
        Assert.InRange(Copies, 14, 16);
        // The filling used the default volume, so a reused player must take the volume of its new
        // play.
        Assert.All(Players.Where(o => o.ActiveSelf), o => Assert.Equal(0.5f, o.GetComponent<AudioSource>()!.Volume));
        Assert.Equal(1 + Copies, audio.AudioDictionary[Beep]);
    }

    /// <summary>
    /// Either switch alone is enough to block a sound. The empty dictionary shows that the check
    /// comes before the path is counted.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_sounds_switched_off_or_while_a_video_shows_nothing_starts_and_the_count_is_untouched(bool soundOn, bool toggleSoundFx)
    {
        UserData.SoundOn = soundOn;
        audio.ToggleSoundFx = toggleSoundFx;
        audio.SoundPlay(Beep, 1f, 3);

        Assert.Equal(0, Copies);
        Assert.Empty(audio.AudioDictionary);
        Assert.Empty(world.Audio.SoundsPlayed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    public void A_sound_started_while_paused_or_slowed_plays_its_whole_length_on_the_real_clock(float scale)
    {
        // On the scaled clock the half second would never pass at 0 and would take 3000 frames at
        // 0.01. On the real clock the second play starts near frame 30 and ends near 60, which the
        // checks at 25, 35 and 65 frames bracket.
        world.Engine.TimeScale = scale;
        audio.SoundPlay(Beep, 1f, 2);

        world.Engine.StepFrames(25);
        Assert.Equal(1, Copies);
        Assert.Single(world.Audio.SoundsPlayed);
        world.Engine.StepFrames(10);
        Assert.Equal(1, Copies);
        Assert.Equal(2, world.Audio.SoundsPlayed.Count);
        world.Engine.StepFrames(30);
        Assert.Equal(0, Copies);
    }

    [Fact]
    public void A_path_without_a_clip_starts_nothing_and_logs_nothing()
    {
        using var log = new LogCapture();
        // A missing clip is a silent no-op for both sounds and music.
        audio.SoundPlay("Audio/NoSuchSound");
        audio.BGMPlay("Audio/NoSuchMusic", 1f);

        Assert.Equal(0, Copies);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Music_is_one_looping_source_replaced_by_the_next_and_stopped_by_a_missing_clip()
    {
        audio.BGMPlay(Texts.SoundPath_BGM, 1f);
        audio.BGMPlay(Texts.SoundPath_FightBGM[0], 0f);
        // Gives the replaced source a frame to go away before the loops are counted.
        world.Engine.StepFrames(1);

        Assert.Equal(1, LoopSounds);
        Assert.Equal(Texts.SoundPath_FightBGM[0], world.Audio.Music!.Name);
        Assert.Equal(0f, world.Audio.MusicVolume); // music off still runs, silent
        audio.BGMSetVolume(1f);
        Assert.Equal(1f, world.Audio.MusicVolume);

        // Asking for music that has no clip still ends the current music, leaving no source
        // behind.
        audio.BGMPlay("Audio/NoSuchMusic", 1f);
        world.Engine.StepFrames(1);
        Assert.Equal(0, LoopSounds);
        Assert.Null(world.Audio.Music);
        Assert.Null(audio.BGMAudioSource);
    }

    [Fact]
    public void The_first_controller_stays_across_scene_loads_and_a_later_one_removes_itself()
    {
        world.Engine.RegisterScene("Next", _ => { });
        var second = world.Add<AudioController>("AudioController (2)");
        world.Engine.LoadScene("Next");
        // The frame lets the scene load and the second controller's removal take effect.
        world.Engine.StepFrames(1);

        Assert.False(second.IsAlive);
        Assert.True(audio.IsAlive);
        Assert.Same(audio, AudioController.Instance);
        Assert.True(audio.ToggleSoundFx);
    }

    [Fact]
    public void Every_sound_path_of_the_constants_has_a_synthesised_clip()
    {
        // Reflection picks up any public field named SoundPath, so a new constant is covered
        // without touching this test, apart from the count below. A value that is neither a string
        // nor a list of strings throws with the field's name.
        var paths = typeof(Texts).GetFields()
            .Where(f => f.Name.StartsWith("SoundPath", StringComparison.Ordinal))
            .SelectMany(f => f.GetValue(null) switch
            {
                string s => new[] { s },
                IEnumerable<string> list => list.ToArray(),
                _ => throw new InvalidOperationException(f.Name),
            })
            .Distinct()
            .ToList();
        Assert.Equal(14, paths.Count); // the two crash sounds share one path

        foreach (var path in paths)
        {
            var clip = audio.GetAudioClip(path);
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.04f, 30f);
            // One nonzero sample is enough to rule out a clip of pure silence.
            Assert.Contains(clip.Samples, s => s != 0);
        }
        Assert.True(audio.GetAudioClip(Texts.SoundPath_BGM)!.Length > 5f);
    }
}
