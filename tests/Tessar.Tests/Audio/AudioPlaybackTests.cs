/*
 * Checks audio sources, the mixer, the clip library and haptics on a test engine without sound
 * hardware. Playback has two possible drivers: until an output is attached, engine frames move
 * sources along; after AttachOutput, the frames requested through Mix do. The tests therefore
 * either step time with Seconds or pull samples with Mix, then read the source's state or the
 * buffer. The clip's constant level of 0.5 lets expected mix values be worked out by hand.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Audio;
using Tessar.Platform.Audio.Synthesis;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Audio;

public sealed class AudioPlaybackTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly Engine engine = TestEngine.Create();
    /// <summary>Half a second of a constant level, easy to read back from the mix.</summary>
    readonly AudioClip halfSecond = new("flat", Enumerable.Repeat(0.5f, 22050).ToArray(), 44100);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Leaves the source silent; each test starts it with Play or PlayOneShot as it needs.
    /// </summary>
    AudioSource Source(Vector3 at = default)
    {
        var o = new SceneObject(engine, "source");
        o.Transform.Position = at;
        var s = o.AddComponent<AudioSource>();
        s.Clip = halfSecond;
        return s;
    }

    /// <summary>
    /// Rounds to whole frames, so 0.4 s is 24 frames; plain truncation could lose one to
    /// floating-point error.
    /// </summary>
    void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s / Dt); i++) engine.RunFrame(Dt); }

    [Theory]
    [InlineData(false, 1f, 0.4f, true)]
    [InlineData(false, 1f, 0.6f, false)]
    [InlineData(false, 2f, 0.3f, false)]   // twice the speed ends in half the time
    [InlineData(true, 1f, 2f, true)]
    public void Without_a_device_playback_still_runs_its_course(bool loop, float pitch, float after, bool playing)
    {
        var s = Source();
        s.Loop = loop;
        s.Pitch = pitch;
        s.Play();
        Seconds(after);
        Assert.Equal(playing, s.IsPlaying);
        // Two seconds are four lengths of the clip, so the time must have wrapped to stay in
        // range.
        if (loop) Assert.InRange(s.PlaybackTime, 0f, halfSecond.Length);
    }

    [Fact]
    public void Pausing_holds_the_place_and_disabling_stops()
    {
        var s = Source();
        s.Play();
        Seconds(0.2f);
        s.Pause();
        float at = s.PlaybackTime;
        // Twice the clip's length: a source that ran on while paused would have moved or ended.
        Seconds(1f);
        Assert.Equal(at, s.PlaybackTime);
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // Main clip and one-shot are both active before the source is disabled, so the checks
        // below show that both are stopped.
        s.PlayOneShot(halfSecond);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.OneShotCount);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_and_end_on_their_own()
    {
        var s = Source();
        s.PlayOneShot(halfSecond, 0.5f);
        s.PlayOneShot(halfSecond);
        Assert.Equal(2, s.OneShotCount);
        // IsPlaying speaks for the main clip alone; one-shots are counted separately.
        Assert.False(s.IsPlaying);
        engine.Audio.AttachOutput(44100);
        // Two interleaved channels, so 200 values are 100 frames.
        var mix = new float[2 * 100];
        engine.Audio.Mix(mix);
        // 0.5 at half volume plus 0.5 at full volume is 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, mix[0], 3);
        Seconds(1f);
        Assert.Equal(2, s.OneShotCount);   // the device drives playback now, and it asked for only 100 frames
        // One second of frames, more than the 21,950 the clips have left.
        engine.Audio.Mix(new float[2 * 44100]);
        Assert.Equal(0, s.OneShotCount);
    }

    [Fact]
    public void Spatial_sources_fade_with_distance_and_pan_to_their_side()
    {
        new SceneObject(engine, "ears").AddComponent<AudioListener>();
        // SpatialBlend is left at its default, so 30 units to the side change neither channel.
        var flat = Source(new Vector3(30f, 0f, 0f));
        var (l0, r0) = engine.Audio.Gains(flat);
        Assert.Equal(l0, r0, 4);
        Assert.Equal(1f, l0, 4);

        var right = Source(new Vector3(10f, 0f, 0f));
        right.SpatialBlend = 1f;
        var (l1, r1) = engine.Audio.Gains(right);
        Assert.True(r1 > 0f && l1 < 1e-4f);
        // Panning keeps the power; the level follows the inverse distance beyond the near range.
        float heard = MathF.Sqrt((l1 * l1 + r1 * r1) / 2f);
        Assert.Equal(right.MinDistance / 10f, heard, 3);

        right.Transform.Position = new Vector3(0f, 0f, 100f);
        // Far enough away the gain is exactly zero, not merely small.
        Assert.Equal((0f, 0f), engine.Audio.Gains(right));

        engine.Audio.ListenerVolume = 0f;
        Assert.Equal((0f, 0f), engine.Audio.Gains(flat));
    }

    [Fact]
    public void The_mix_never_clips_hard()
    {
        // Eight sources at 0.5 add up to 4, far over full scale; the mix must stay within 1 and
        // yet remain loud.
        for (int i = 0; i < 8; i++) Source().Play();
        engine.Audio.AttachOutput(44100);
        var mix = new float[2 * 256];
        engine.Audio.Mix(mix);
        Assert.All(mix, v => Assert.InRange(v, -1f, 1f));
        Assert.True(mix[0] > 0.9f);
    }

    [Fact]
    public void The_library_makes_clips_once_and_names_what_it_lacks()
    {
        var warnings = LogLines(LogLevel.Warning, () =>
        {
            engine.Audio.Clips.Register(new SoundRecipe("beep", 0.1f, new[] { new ToneLayer { Length = 0.1f } }));
            var a = engine.Audio.Clips.Get("beep");
            Assert.Same(a, engine.Audio.Clips.Get("beep"));
            Assert.Null(engine.Audio.Clips.Get("nothing"));
            Assert.Null(engine.Audio.Clips.Get("nothing"));
        });
        // Two failed lookups leave a single warning, so a sound missing on every frame does not
        // flood the log.
        Assert.Single(warnings, w => w.Contains("'nothing'"));
    }

    static List<string> LogLines(LogLevel level, Action body)
    {
        // Collects lines of exactly the given level. The handler is removed even if the body
        // throws, because Log.Written is static and outlives the test.
        var lines = new List<string>();
        void Listen(LogLevel l, string line) { if (l == level) lines.Add(line); }
        Log.Written += Listen;
        try { body(); }
        finally { Log.Written -= Listen; }
        return lines;
    }

    [Fact]
    public void Haptics_are_logged_and_a_continuous_pulse_runs_out()
    {
        var haptics = engine.Audio.Haptics;
        var lines = LogLines(LogLevel.Debug, () =>
        {
            haptics.Transient(0.15f, 0.07f);
            Assert.Equal("transient intensity 0.15 sharpness 0.07", haptics.LastEffect);
            haptics.StartContinuous(0.035f, 0.06f, 0.5f);
            Assert.True(haptics.IsContinuousPlaying);
            // The pulse was started for 0.5 s, so 0.6 s of frames carries it past its end.
            Seconds(0.6f);
            Assert.False(haptics.IsContinuousPlaying);
            haptics.Impact(HapticImpact.Heavy);
        });
        // One transient, one continuous pulse and one impact; the pulse running out is not
        // counted.
        Assert.Equal(3, haptics.EffectCount);
        Assert.Contains("Haptics: impact heavy", lines);
    }
}
