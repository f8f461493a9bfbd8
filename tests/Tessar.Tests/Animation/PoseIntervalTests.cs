using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Tests.Animation;

/// <summary>
/// A mixer posing its skeleton less often (a figure far off or out of sight): its bones move only
/// on the frames it poses, while its clip's time runs on every frame and a finer interval or a new
/// skeleton is posed at once.
/// </summary>
public sealed class PoseIntervalTests : IDisposable
{
    readonly AnimationFixture f = new();
    /// <summary>The spine leans from upright to 60 degrees over two seconds, steadily, so every posed frame shows a new lean.</summary>
    readonly ClipTransition lean = new(new AnimationClip("lean", 2f, isLooping: false)
    {
        Keys = { new PoseKey(0f) { [Spine] = new(0f, 0f, 0f) }, new PoseKey(1f) { [Spine] = new(60f, 0f, 0f) } },
    }, 0f);

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 6)]
    [InlineData(4, 3)]
    [InlineData(0, 0)]
    public void The_bones_move_only_on_the_posed_frames_while_the_clip_runs_on(int interval, int posedFrames)
    {
        var state = f.Mixer.Play(lean);
        f.Run(2);
        f.Mixer.PoseInterval = interval;
        float last = f.PitchOf(Spine);
        int moved = 0;
        for (int i = 0; i < 12; i++)
        {
            f.Run(1);
            float now = f.PitchOf(Spine);
            if (MathF.Abs(now - last) > 0.01f) moved++;
            last = now;
        }
        Assert.Equal(posedFrames, moved);
        Assert.Equal(14 * AnimationFixture.Frame, state.Time, 4);
    }

    [Fact]
    public void A_finer_interval_poses_on_the_next_frame_with_the_clip_where_it_has_got_to()
    {
        f.Mixer.Play(lean);
        f.Run(1);
        f.Mixer.PoseInterval = 0;
        f.Run(30);
        float held = f.PitchOf(Spine);
        f.Mixer.PoseInterval = 1;
        f.Run(1);
        // The clip ran on meanwhile: the lean is the one a figure posed every frame shows 32 frames in.
        using var reference = new AnimationFixture();
        reference.Mixer.Play(lean);
        reference.Run(32);
        Assert.Equal(reference.PitchOf(Spine), f.PitchOf(Spine), 0.01f);
        Assert.True(f.PitchOf(Spine) > held + 5f);
    }
}
