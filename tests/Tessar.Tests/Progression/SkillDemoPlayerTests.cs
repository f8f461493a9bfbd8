/*
 * Drives the skill demonstration widget on a private engine and reads back its clip, step and loop
 * count, its figure's position and its stage's renderers. The constructor builds the canvas and
 * the player and runs one frame before a test body starts; Dispose ends the engine. Tests call
 * Play and then Run, which advances the engine frame by frame, so what they check depends on the
 * time that has passed since Play.
 */
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.UI;

namespace Tessar.Tests.Progression;

/// <summary>The skill demonstration widget, stepped headless on a canvas of its own.</summary>
public sealed class SkillDemoPlayerTests : IDisposable
{
    const float Frame = 1 / 60f;
    readonly Engine engine = TestEngine.Create();
    readonly SkillDemoPlayer player;

    public SkillDemoPlayerTests()
    {
        var canvas = UIFactory.Canvas(engine, "Canvas");
        player = SkillDemoLayout.Build(UIFactory.Node(canvas.Transform, "Demo"), HeroStage.SkillSlot);
        engine.RunFrame(Frame);
    }

    public void Dispose() => engine.Dispose();

    void Run(float seconds)
    {
        // Whole frames are run until the sum reaches the asked time, so a run can overshoot by up
        // to about one frame but does not stop short by one.
        for (float t = 0f; t < seconds; t += Frame) engine.RunFrame(Frame);
    }

    [Fact]
    public void A_demonstration_steps_through_its_clips_in_real_time_while_the_game_stands_still_and_comes_round_again()
    {
        // Game time stands still from here, so any step the player takes must come from real time.
        engine.Time.TimeScale = 0f;
        var demo = SkillDemos.ByName["Counter"];
        player.Play("Counter");
        Assert.Equal(demo.Steps[0].Clip.Name, player.CurrentClip);

        // The extra 0.05 s is three frames, enough to be clearly inside the second step rather
        // than on its edge.
        Run(demo.Steps[0].Seconds + 0.05f);
        Assert.Equal(1, player.StepIndex);
        Assert.Equal(demo.Steps[1].Clip.Name, player.CurrentClip);

        // One whole cycle from just inside step 1 ends just inside step 1 again, having passed the
        // end of the list once.
        Run(demo.Steps.Sum(s => s.Seconds));
        Assert.Equal(1, player.Loops);
    }

    [Fact]
    public void Each_loop_starts_the_figure_on_the_same_mark_whatever_ground_the_move_covers()
    {
        var demo = SkillDemos.ByName["ZipToPoint"];
        player.Play(demo.Name);
        var figure = FirstFigure();
        var mark = figure.LocalPosition;
        // At six tenths of the cycle the move has carried the figure off its mark; the remaining
        // four tenths and 0.05 s take it just into the second loop.
        Run(demo.Steps.Sum(s => s.Seconds) * 0.6f);
        Assert.NotEqual(mark, figure.LocalPosition);
        Run(demo.Steps.Sum(s => s.Seconds) * 0.4f + 0.05f);
        Assert.Equal(1, player.Loops);
        // The new loop is already a few frames old, so the figure may have moved a little; 0.2
        // allows for that but not for ground kept from the first loop.
        Assert.True((figure.LocalPosition - mark).Length() < 0.2f, $"back at {figure.LocalPosition}, mark {mark}");
    }

    [Fact]
    public void An_unknown_demonstration_plays_the_standing_one_and_stop_clears_the_clip()
    {
        player.Play("NoSuchMove");
        Assert.Equal(SkillDemos.Standing.Steps[0].Clip.Name, player.CurrentClip);
        player.Stop();
        Assert.Null(player.CurrentClip);
    }

    [Fact]
    public void The_stage_is_out_of_the_worlds_view_and_only_on_while_the_widget_is()
    {
        int stageLayer = engine.Rendering.StageLayer;
        Assert.True(stageLayer >= 0);
        // The stage has a layer of its own that the world's drawing leaves out, though its
        // renderers are registered with the engine.
        Assert.False(engine.Rendering.IsDrawnLayer(stageLayer));
        Assert.Contains(engine.Rendering.MeshRenderers, r => r.SceneObject.Layer == stageLayer);

        player.SceneObject.SetActive(false);
        engine.RunFrame(Frame);
        Assert.DoesNotContain(engine.Rendering.MeshRenderers, r => r.SceneObject.Layer == stageLayer);
        player.SceneObject.SetActive(true);
        engine.RunFrame(Frame);
        Assert.Contains(engine.Rendering.MeshRenderers, r => r.SceneObject.Layer == stageLayer);
    }

    /// <summary>
    /// The figure is found as the first child of the stage that carries a skeletal animator, which
    /// passes over any scenery there.
    /// </summary>
    Platform.Scene.Transform FirstFigure() =>
        player.stage!.Children.First(c => c.SceneObject.GetComponent<Platform.Animation.SkeletalAnimator>() != null);
}
