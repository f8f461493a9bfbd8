/*
 * Builds the hero's wall clips once, when the class initialises, and keeps each in a static field
 * that its users share. Four of them, the hang, the crawl and the two shuffles, form a climbing
 * set, and the fifth kicks off into a back flip. The crawl goes through Cycle, which appends a
 * mirrored copy of the given keys half a clip later, so its keys at 0 and 0.25 also yield 0.5 and
 * 0.75. The hang and the left shuffle spell out both halves, and the right shuffle is derived from
 * the left. Readonly fixes only the reference: a key added to a clip later reaches every user.
 */
using System.Numerics;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>The hero's pose tables for climbing and the wall jump (conventions in TraversalClips.cs).</summary>
public static partial class TraversalClips
{
    // ---- Walls -------------------------------------------------------------------------------------
    // On a wall the model faces into it (+z is the wall): arms up on it, knees out like a frog.

    /// <summary>Clinging still, looking up, breathing.</summary>
    public static readonly AnimationClip ClimbIdle = new("climbIdle", 2f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Hips hang 14% of their rest height low and 6% towards the wall. The forward bend
                // of spine and chest (12 + 6) is outweighed by hips, neck and head (-6 - 10 - 18),
                // which leaves the face tipped back by 16 degrees to look up. The left arm reaches
                // higher than the right, -150 against -128. The breath is the small difference to
                // the key at 0.5: hips 0.01 lower and 0.01 further out, chest 2 degrees further
                // forward.
                HipsOffset = new(0f, -0.14f, 0.06f),
                [Hips] = new(-6, 0, 0), [Spine] = new(12, 0, 0), [Chest] = new(6, 0, 0), [Neck] = new(-10, 0, 0), [Head] = new(-18, 0, 0),
                [LeftUpperArm] = new(-150, 0, -32), [LeftLowerArm] = new(-36, 0, 0), [LeftHand] = new(-30, 0, 0),
                [RightUpperArm] = new(-128, 0, 30), [RightLowerArm] = new(-52, 0, 0), [RightHand] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-56, 0, -36), [LeftLowerLeg] = new(96, 0, 0), [LeftFoot] = new(-30, 0, 0),
                [RightUpperLeg] = new(-46, 0, 34), [RightLowerLeg] = new(86, 0, 0), [RightFoot] = new(-30, 0, 0),
            },
            new PoseKey(0.5f) { HipsOffset = new(0f, -0.15f, 0.05f), [Chest] = new(8, 0, 0), [Head] = new(-14, 6, 0) },
        },
    };

    /// <summary>Crawling up: right hand high while the left knee comes up, then the other side.</summary>
    public static readonly AnimationClip ClimbUp = Cycle("climbUp", 0.9f,
        new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.08f, 0.06f),
            [Hips] = new(-6, 4, -4), [Spine] = new(12, -4, 4), [Chest] = new(6, 0, 0), [Head] = new(-20, 0, 0),
            [RightUpperArm] = new(-170, 0, 20), [RightLowerArm] = new(-16, 0, 0), [RightHand] = new(-30, 0, 0),
            [LeftUpperArm] = new(-108, 0, -36), [LeftLowerArm] = new(-76, 0, 0), [LeftHand] = new(-30, 0, 0),
            [LeftUpperLeg] = new(-82, 0, -30), [LeftLowerLeg] = new(116, 0, 0), [LeftFoot] = new(-30, 0, 0),
            [RightUpperLeg] = new(-24, 0, 24), [RightLowerLeg] = new(40, 0, 0), [RightFoot] = new(-10, 0, 0),
        },
        new PoseKey(0.25f)
        {
            HipsOffset = new(0f, -0.04f, 0.06f),
            [Hips] = new(-6, 0, 0), [Spine] = new(12, 0, 0),
            [RightUpperArm] = new(-142, 0, 26), [RightLowerArm] = new(-44, 0, 0),
            [LeftUpperArm] = new(-142, 0, -26), [LeftLowerArm] = new(-44, 0, 0),
            [LeftUpperLeg] = new(-52, 0, -30), [LeftLowerLeg] = new(80, 0, 0),
            [RightUpperLeg] = new(-52, 0, 30), [RightLowerLeg] = new(80, 0, 0),
        });

    /// <summary>Shuffling to the left along the wall: reach out left, gather the right side in.</summary>
    public static readonly AnimationClip ClimbLeft = new("climbLeft", 0.9f, isLooping: true)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // Both halves are written out because Cycle would mirror the first and send the
                // second reaching right. Here the left arm spreads to -74 while the right stays in
                // at 8, then they trade to -34 and 48, and the thighs open and close the same way.
                // The head keeps a left turn in both keys (-20, -12). The hips only sway, from
                // -0.04 to 0.03, so the table itself carries the body nowhere along the wall.
                HipsOffset = new(-0.04f, -0.12f, 0.06f),
                [Hips] = new(-6, 0, 8), [Spine] = new(12, 0, 6), [Head] = new(-14, -20, 0),
                [LeftUpperArm] = new(-118, 0, -74), [LeftLowerArm] = new(-18, 0, 0), [LeftHand] = new(-30, 0, 0),
                [RightUpperArm] = new(-140, 0, 8), [RightLowerArm] = new(-64, 0, 0), [RightHand] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-46, 0, -48), [LeftLowerLeg] = new(76, 0, 0), [LeftFoot] = new(-30, 0, 0),
                [RightUpperLeg] = new(-60, 0, 18), [RightLowerLeg] = new(104, 0, 0), [RightFoot] = new(-30, 0, 0),
            },
            new PoseKey(0.5f)
            {
                HipsOffset = new(0.03f, -0.14f, 0.06f),
                [Hips] = new(-6, 0, -4), [Spine] = new(12, 0, -2), [Head] = new(-14, -12, 0),
                [LeftUpperArm] = new(-142, 0, -34), [LeftLowerArm] = new(-40, 0, 0),
                [RightUpperArm] = new(-128, 0, 48), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-60, 0, -24), [LeftLowerLeg] = new(104, 0, 0),
                [RightUpperLeg] = new(-44, 0, 46), [RightLowerLeg] = new(74, 0, 0),
            },
        },
    };

    /// <summary>
    /// Static fields initialise in textual order within a file, so this must stay below ClimbLeft;
    /// above it, ClimbLeft would still be null here. Moving it to another part of the class is no
    /// better, as C# leaves the order between parts undefined. Timing and pose edits belong in
    /// ClimbLeft, from which this clip takes its keys.
    /// </summary>
    public static readonly AnimationClip ClimbRight = ClimbLeft.Mirrored("climbRight");

    /// <summary>Kicking off the wall into a back flip away from it.</summary>
    public static readonly AnimationClip WallJump = new("wallJump", 0.8f)
    {
        Keys =
        {
            new PoseKey(0f)
            {
                // The flip is in the hips' x angle, which runs -6, -50, -220, -340. It keeps
                // falling, and no step reaches 180 (44, 170, 120), so the body goes on turning
                // backwards from key to key. The end, -340, is the same attitude as a 20 degree
                // forward lean, but writing 20 there would lose the count of the turn. The knees
                // go from folded (124) to nearly straight (14) at 0.22, which is the kick, fold
                // again to 130 for the tuck, and open to 50.
                HipsOffset = new(0f, -0.16f, 0.06f),
                [Hips] = new(-6, 0, 0), [Spine] = new(14, 0, 0), [Head] = new(-10, 0, 0),
                [LeftUpperArm] = new(-128, 0, -20), [LeftLowerArm] = new(-60, 0, 0),
                [RightUpperArm] = new(-128, 0, 20), [RightLowerArm] = new(-60, 0, 0),
                [LeftUpperLeg] = new(-94, 0, -16), [LeftLowerLeg] = new(124, 0, 0),
                [RightUpperLeg] = new(-94, 0, 16), [RightLowerLeg] = new(124, 0, 0),
            },
            new PoseKey(0.22f)
            {
                HipsOffset = new(0f, 0f, 0f),
                [Hips] = new(-50, 0, 0), [Spine] = new(-10, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-190, 0, -20), [LeftLowerArm] = new(-10, 0, 0),
                [RightUpperArm] = new(-190, 0, 20), [RightLowerArm] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-50, 0, -6), [LeftLowerLeg] = new(14, 0, 0), [LeftFoot] = new(40, 0, 0),
                [RightUpperLeg] = new(-50, 0, 6), [RightLowerLeg] = new(14, 0, 0), [RightFoot] = new(40, 0, 0),
            },
            new PoseKey(0.55f)
            {
                [Hips] = new(-220, 0, 0), [Spine] = new(18, 0, 0), [Head] = new(20, 0, 0),
                [LeftUpperArm] = new(-70, 0, -24), [LeftLowerArm] = new(-100, 0, 0),
                [RightUpperArm] = new(-70, 0, 24), [RightLowerArm] = new(-100, 0, 0),
                [LeftUpperLeg] = new(-108, 0, -6), [LeftLowerLeg] = new(130, 0, 0),
                [RightUpperLeg] = new(-108, 0, 6), [RightLowerLeg] = new(130, 0, 0),
            },
            new PoseKey(1f)
            {
                [Hips] = new(-340, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(6, 0, 0),
                [LeftUpperArm] = new(-40, 0, -90), [LeftLowerArm] = new(-30, 0, 0),
                [RightUpperArm] = new(-40, 0, 90), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -16), [LeftLowerLeg] = new(50, 0, 0),
                [RightUpperLeg] = new(-30, 0, 16), [RightLowerLeg] = new(50, 0, 0),
            },
        },
    };
}
