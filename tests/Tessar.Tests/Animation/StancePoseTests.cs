using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Hero;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Tests.Animation;

/// <summary>The poses a player looks at longest: the hero waiting on its feet, and the glide.</summary>
public sealed class StancePoseTests : IDisposable
{
    readonly AnimationFixture f = new();

    public void Dispose() => f.Dispose();

    static AnimationClip ClipNamed(string name) => name switch
    {
        "Idle" => TraversalClips.Idle,
        "Stand" => TraversalClips.Stand,
        "Guard" => CombatStances.Guard,
        "Crouch" => CombatStances.Crouch,
        "Glide" => TraversalClips.Glide,
        _ => throw new ArgumentException(name),
    };

    void Hold(string clip, float at)
    {
        f.Mixer.Play(new ClipTransition(ClipNamed(clip), 0f)).NormalizedTime = at;
        f.Mixer.Speed = 0f;
        f.Run(1);
    }

    Vector3 At(HumanBone bone) => f.Animator.GetBoneTransform(bone)!.Position;

    [Theory]
    [InlineData("Idle", 0f)]
    [InlineData("Idle", 0.5f)]
    [InlineData("Stand", 0f)]
    [InlineData("Guard", 0f)]
    [InlineData("Guard", 0.5f)]
    [InlineData("Crouch", 0f)]
    [InlineData("Crouch", 0.5f)]
    public void A_waiting_hero_stands_on_both_feet_with_its_soles_flat(string clip, float at)
    {
        Hold(clip, at);
        // At rest the ankles are 8 cm up; a planted foot stays within a few centimetres of that,
        // its sole level rather than its toes dug into the pavement.
        foreach (var foot in new[] { LeftFoot, RightFoot })
        {
            float ankle = At(foot).Y;
            Assert.True(ankle > 0.04f && ankle < 0.14f, $"{clip} at {at}: {foot} ankle at {ankle:0.000} m");
            var toes = Vector3.Transform(Vector3.UnitZ, f.Animator.GetBoneTransform(foot)!.Rotation);
            Assert.True(MathF.Abs(toes.Y) < 0.3f, $"{clip} at {at}: {foot} points {toes.Y:0.00} up");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void The_glide_spreads_arms_and_legs_as_wings(float at)
    {
        Hold("Glide", at);
        float hands = Vector3.Distance(At(LeftHand), At(RightHand));
        float feet = Vector3.Distance(At(LeftFoot), At(RightFoot));
        float shoulders = Vector3.Distance(At(LeftUpperArm), At(RightUpperArm));
        Assert.True(hands > 1.35f, $"the hands are only {hands:0.00} m apart");
        Assert.True(feet > 0.8f, $"the feet are only {feet:0.00} m apart");
        // Wings out to the sides, level with the shoulders, not swept forward over the head.
        Assert.True(MathF.Abs(At(LeftHand).Y - At(LeftUpperArm).Y) < 0.3f && MathF.Abs(At(RightHand).Y - At(RightUpperArm).Y) < 0.3f);
        Assert.True(hands > shoulders * 3.5f);
    }
}
