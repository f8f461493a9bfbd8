using System.Numerics;
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.TestScenes;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// A look at the clip library: the hero held still in a dozen traversal clips and the landing's crouch side by side, the
/// ground moves in front and the air moves on a row above, each at the moment that shows it best.
/// </summary>
public static class ContactSheetScene
{
    public const string Name = "contact-sheet";

    const float Spacing = 1.75f;
    const float AirRowHeight = 2.6f;

    /// <summary>A clip, when in it to hold the pose, and which way the figure faces (0 = the camera).</summary>
    readonly record struct Sample(AnimationClip Clip, float At, float Yaw, bool Air);

    static readonly Sample[] samples =
    {
        new(TraversalClips.Idle, 0.25f, -25f, false),
        new(CombatStances.Crouch, 0.25f, -20f, false),
        new(TraversalClips.Walk, 0.0f, -60f, false),
        new(TraversalClips.Run, 0.0f, -70f, false),
        new(TraversalClips.StopSprint, 0.35f, -70f, false),
        new(TraversalClips.LandHero, 0.3f, -30f, false),
        new(TraversalClips.ClimbUp, 0.0f, 160f, false),
        new(TraversalClips.SwingStartRight, 0.5f, -60f, true),
        new(TraversalClips.LaunchFrontFlip, 0.42f, -90f, true),
        new(TraversalClips.FallSpread, 0.0f, -20f, true),
        new(TraversalClips.DiveHeadFirst, 0.0f, -80f, true),
        new(TraversalClips.Glide, 0.25f, -35f, true),
        new(TraversalClips.ZipFlightFar, 0.0f, -80f, true),
    };

    public static void Build(Engine engine)
    {
        ModelStage.Build(engine, new Vector3(0f, 2.2f, 9f), 50f);

        int perRow = samples.Count(s => !s.Air);
        int groundColumn = 0, airColumn = 0;
        foreach (var sample in samples)
        {
            int column = sample.Air ? airColumn++ : groundColumn++;
            // Seen from in front (the camera looks along -z), +x is on the left: the first sample leads.
            float x = ((perRow - 1) * 0.5f - column) * Spacing;
            var place = new Vector3(x, sample.Air ? AirRowHeight : 0f, 0f);
            Pose(engine, sample, place);
        }
    }

    static void Pose(Engine engine, Sample sample, Vector3 place)
    {
        var animator = HumanoidModelBuilder.Build(engine, HumanoidLooks.HeroClassic);
        animator.SceneObject.Name = sample.Clip.Name;
        animator.Transform.Position = place;
        animator.Transform.Rotation = QuaternionX.Euler(0f, sample.Yaw, 0f);

        var mixer = animator.SceneObject.AddComponent<AnimationMixer>();
        mixer.Play(new ClipTransition(sample.Clip, 0f)).NormalizedTime = sample.At;
        mixer.Speed = 0f;

        if (sample.Clip == TraversalClips.SwingStartRight) WebLine(animator);
        if (sample.Clip == TraversalClips.ClimbUp) Wall(engine, animator.Transform);
    }

    /// <summary>The line the swinging hero hangs from, running on from the shooting finger.</summary>
    static void WebLine(SkeletalAnimator animator)
    {
        var finger = animator.GetBoneTransform(HumanBone.RightIndexProximal)!;
        var line = new SceneObject(animator.Engine, "WebLine", finger).AddComponent<MeshRenderer>();
        line.Shape = PrimitiveShape.Cylinder;
        line.LocalOffset = new Vector3(0f, -1.6f, 0f);
        line.LocalSize = new Vector3(0.018f, 3.1f, 0.018f);
        line.Colour = Colour.FromHex("#F4F6F8");
        line.CastsShadow = false;
    }

    static void Wall(Engine engine, Transform climber)
    {
        var wall = new SceneObject(engine, "Wall").AddComponent<MeshRenderer>();
        wall.Transform.Position = climber.Position + climber.Forward * 0.42f + new Vector3(0f, 1.4f, 0f);
        wall.Transform.Rotation = climber.Rotation;
        wall.Shape = PrimitiveShape.Box;
        wall.LocalSize = new Vector3(1.6f, 2.8f, 0.2f);
        wall.Colour = Colour.FromHex("#9C8A78");
    }
}
