using System.Numerics;
using Tessar.Game.Progression;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// The skill demonstration widget, ready to place on any screen: a stage view filling the node it
/// is built on, its own stage in the world, and the player that acts the skills out on it.
/// </summary>
public static class SkillDemoLayout
{
    /// <summary>The figure stands three-quarters on, heading to the screen's right, so a zip or a dash crosses the view.</summary>
    const float FigureYaw = -60f;

    public static SkillDemoPlayer Build(UIRect node, int slot)
    {
        var engine = node.Engine;
        var (stage, eye) = HeroStage.Build(engine, node.Name + " stage", slot, eyeDistance: 4.8f, eyeHeight: 1.8f, lookHeight: 1.35f);
        var view = node.SceneObject.AddComponent<StageView>();
        view.Eye = eye;
        view.Stage = stage;
        // Thirty pictures a second are plenty for a figure this size, at half the cost.
        view.FramesPerDraw = 2;
        view.FieldOfView = 36f;
        var player = node.SceneObject.AddComponent<SkillDemoPlayer>();
        player.stage = stage.Transform;
        player.view = view;
        player.demos = SkillDemos.ByName;
        player.fallback = SkillDemos.Standing;
        player.buildFigure = (skin, parent) =>
        {
            var figure = HeroStage.Figure(engine, skin, parent);
            figure.Transform.LocalRotation = QuaternionX.Euler(0f, FigureYaw, 0f);
            return figure;
        };
        stage.SetActive(view.IsActiveAndEnabled);
        return player;
    }
}
