/*
 * Builds the street enemies' clips once, as static data, from pose keys whose times are fractions
 * of the clip's length. Recurring poses come from helpers such as Stance, AimKey and OnTheGround,
 * which make a fresh key on each call, so editing one helper moves all the clips built on it.
 * Cycle turns half a gait into a whole one by adding mirrored keys. Hit events are timed in
 * seconds instead, so retiming a blow means changing both numbers: the jab's key at 0.38 of 0.8 s
 * falls at 0.304 s, beside its event at 0.3.
 */
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The thugs' clips as pose tables, in the traversal clips' conventions (spine +x leans forward, +y
/// turns right; arms -x swing forward, +z lifts the right arm out, -z the left; elbows bend with -x;
/// thighs -x lift forward, knees bend with +x; hips offsets in rest hips heights). Blows carry a "Hit"
/// event where the fist or foot arrives; gait cycles give their first half, the second is mirrored.
/// </summary>
public static class EnemyClips
{
    /// <summary>A street brawler's stance: heavy, shoulders rolled, fists loose at chin height.</summary>
    public static readonly AnimationClip BrawlStance = new("thug stance", 1.8f, isLooping: true)
    {
        Keys = { Stance(0f, 0f), Stance(0.5f, 1f), Stance(1f, 0f) },
    };

    /// <summary>
    /// One key is enough here: Cycle repeats it mirrored at 0.5, which is 0.55 s into the 1.1 s
    /// loop. Arms and legs work crosswise, the left thigh forward (-22) with the left arm back (14)
    /// and the right arm forward (-18). An edit to one side therefore shows up on the other side
    /// half a cycle later.
    /// </summary>
    public static readonly AnimationClip Walk = Cycle("thug walk", 1.1f,
        new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.03f, 0f),
            [Hips] = new(3, 6, 0), [Spine] = new(6, -4, 0), [Chest] = new(4, -4, 0), [Head] = new(-4, 2, 0),
            [LeftUpperLeg] = new(-22, 0, -3), [LeftLowerLeg] = new(6, 0, 0), [LeftFoot] = new(-10, 0, 0),
            [RightUpperLeg] = new(14, 0, 3), [RightLowerLeg] = new(24, 0, 0), [RightFoot] = new(12, 0, 0),
            [LeftUpperArm] = new(14, 0, -12), [LeftLowerArm] = new(-30, 0, 0),
            [RightUpperArm] = new(-18, 0, 12), [RightLowerArm] = new(-40, 0, 0),
        });

    /// <summary>
    /// Two keys become four, at 0, 0.25, 0.5 and 0.75, or 0, 0.165, 0.33 and 0.495 s. The hips sink
    /// to -0.06 with the legs apart and rise to 0.02 as they pass, which gives the bounce twice per
    /// loop. Through the mirroring the left thigh runs -48, -10, 22, -30: its own two values, then
    /// the right thigh's.
    /// </summary>
    public static readonly AnimationClip Run = Cycle("thug run", 0.66f,
        new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.06f, 0f),
            [Hips] = new(10, 8, 0), [Spine] = new(12, -6, 0), [Chest] = new(6, -6, 0), [Head] = new(-12, 4, 0),
            [LeftUpperLeg] = new(-48, 0, -2), [LeftLowerLeg] = new(30, 0, 0), [LeftFoot] = new(-10, 0, 0),
            [RightUpperLeg] = new(22, 0, 2), [RightLowerLeg] = new(70, 0, 0), [RightFoot] = new(20, 0, 0),
            [LeftUpperArm] = new(32, 0, -14), [LeftLowerArm] = new(-70, 0, 0), [LeftIndexProximal] = new(0, 0, 80),
            [RightUpperArm] = new(-45, 0, 14), [RightLowerArm] = new(-85, 0, 0), [RightIndexProximal] = new(0, 0, -80),
        },
        new PoseKey(0.25f)
        {
            HipsOffset = new(0f, 0.02f, 0f),
            [LeftUpperLeg] = new(-10, 0, -2), [LeftLowerLeg] = new(20, 0, 0),
            [RightUpperLeg] = new(-30, 0, 2), [RightLowerLeg] = new(95, 0, 0),
            [LeftUpperArm] = new(0, 0, -14), [RightUpperArm] = new(-10, 0, 14),
        });

    /// <summary>Side-steps with the guard kept up, facing the hero; the left one leads with the left foot.</summary>
    public static readonly AnimationClip StrafeLeft = Cycle("thug strafe left", 0.8f, Shuffle(0f, lead: -1f), Shuffle(0.25f, lead: 0f));
    /// <summary>
    /// Lead 1 swings the right thigh out to 24 at the start, and lead 0 brings the legs together at
    /// a quarter. Cycle then adds both keys mirrored at 0.5 and 0.75, so the left leg has its turn
    /// in the second half. StrafeLeft runs the same scheme with the other leg opening first.
    /// </summary>
    public static readonly AnimationClip StrafeRight = Cycle("thug strafe right", 0.8f, Shuffle(0f, lead: 1f), Shuffle(0.25f, lead: 0f));

    /// <summary>Backing off, guard up, short steps.</summary>
    public static readonly AnimationClip StrafeBack = Cycle("thug back off", 0.9f,
        Guarded(new PoseKey(0f)
        {
            HipsOffset = new(0f, -0.08f, 0f), [Spine] = new(4, 0, 0),
            [LeftUpperLeg] = new(10, 0, -8), [LeftLowerLeg] = new(30, 0, 0), [LeftFoot] = new(10, 0, 0),
            [RightUpperLeg] = new(-16, 0, 8), [RightLowerLeg] = new(20, 0, 0),
        }));

    /// <summary>A right straight: weight back, then the fist drives through the hero's chin at 0.3 s.</summary>
    public static readonly AnimationClip Jab = new("thug jab", 0.8f)
    {
        Keys =
        {
            Stance(0f, 0f),
            new PoseKey(0.25f)
            {
                HipsOffset = new(0f, -0.1f, 0f), [Hips] = new(0, -20, 0), [Spine] = new(0, -20, 0), [Chest] = new(-4, -10, 0),
                [RightUpperArm] = new(-40, 0, 40), [RightLowerArm] = new(-120, 0, 0), [RightIndexProximal] = new(0, 0, -90),
                [LeftUpperArm] = new(-60, 0, -20), [LeftLowerArm] = new(-100, 0, 0),
            },
            new PoseKey(0.38f)
            {
                HipsOffset = new(0f, -0.08f, 0.06f), [Hips] = new(6, 25, 0), [Spine] = new(10, 20, 0), [Chest] = new(6, 10, 0),
                [LeftUpperLeg] = new(-30, 0, -8), [LeftLowerLeg] = new(30, 0, 0),
                [RightUpperLeg] = new(14, 0, 8), [RightLowerLeg] = new(14, 0, 0),
                [RightUpperArm] = new(-92, 0, 6), [RightLowerArm] = new(-6, 0, 0), [RightIndexProximal] = new(0, 0, -90),
                [LeftUpperArm] = new(-50, 0, -25), [LeftLowerArm] = new(-110, 0, 0),
            },
            new PoseKey(0.6f)
            {
                HipsOffset = new(0f, -0.09f, 0.03f), [Hips] = new(4, 15, 0), [Spine] = new(8, 10, 0),
                [RightUpperArm] = new(-70, 0, 15), [RightLowerArm] = new(-50, 0, 0),
            },
            Stance(1f, 0f),
        },
        Events = { new ClipEvent("Hit", 0.3f) },
    };

    /// <summary>A wide left hook, slower and telegraphed by the shoulder; it lands at 0.42 s.</summary>
    public static readonly AnimationClip Hook = new("thug hook", 1f)
    {
        Keys =
        {
            Stance(0f, 0f),
            new PoseKey(0.3f)
            {
                HipsOffset = new(0f, -0.12f, 0f), [Hips] = new(0, 25, 0), [Spine] = new(4, 25, 0), [Chest] = new(0, 10, 0),
                [LeftUpperArm] = new(-40, 0, -70), [LeftLowerArm] = new(-90, 0, 0), [LeftIndexProximal] = new(0, 0, 90),
            },
            new PoseKey(0.44f)
            {
                HipsOffset = new(0f, -0.12f, 0.04f), [Hips] = new(6, -30, 0), [Spine] = new(10, -30, 0), [Chest] = new(4, -15, 0),
                [LeftUpperArm] = new(-90, 0, -10), [LeftLowerArm] = new(-80, 0, 0), [LeftIndexProximal] = new(0, 0, 90),
                [RightUpperArm] = new(-40, 0, 30), [RightLowerArm] = new(-110, 0, 0),
            },
            new PoseKey(0.7f) { HipsOffset = new(0f, -0.1f, 0f), [Hips] = new(4, -15, 0), [Spine] = new(6, -10, 0), [LeftUpperArm] = new(-60, 0, -30) },
            Stance(1f, 0f),
        },
        Events = { new ClipEvent("Hit", 0.42f) },
    };

    /// <summary>A front kick to the stomach, the heaviest blow; the foot arrives at 0.45 s.</summary>
    public static readonly AnimationClip Kick = new("thug kick", 1.1f)
    {
        Keys =
        {
            Stance(0f, 0f),
            new PoseKey(0.3f)
            {
                HipsOffset = new(0f, -0.06f, 0f), [Spine] = new(-6, 0, 0),
                [RightUpperLeg] = new(-80, 0, 4), [RightLowerLeg] = new(110, 0, 0), [RightFoot] = new(20, 0, 0),
                [LeftUpperLeg] = new(-4, 0, -6), [LeftLowerLeg] = new(14, 0, 0),
                [LeftUpperArm] = new(-30, 0, -40), [RightUpperArm] = new(10, 0, 40),
            },
            new PoseKey(0.42f)
            {
                HipsOffset = new(0f, -0.04f, 0.05f), [Spine] = new(-14, 0, 0), [Head] = new(10, 0, 0),
                [RightUpperLeg] = new(-88, 0, 2), [RightLowerLeg] = new(4, 0, 0), [RightFoot] = new(-20, 0, 0),
                [LeftUpperArm] = new(-20, 0, -50), [RightUpperArm] = new(20, 0, 50),
            },
            new PoseKey(0.62f) { [RightUpperLeg] = new(-50, 0, 4), [RightLowerLeg] = new(90, 0, 0), [Spine] = new(0, 0, 0) },
            Stance(1f, 0f),
        },
        Events = { new ClipEvent("Hit", 0.45f) },
    };

    /// <summary>Forearms stacked in front of the face, chin down, ready to take it.</summary>
    public static readonly AnimationClip Block = new("thug block", 1.2f, isLooping: true)
    {
        Keys = { BlockKey(0f, 0f), BlockKey(0.5f, 1f), BlockKey(1f, 0f) },
    };

    /// <summary>The head snaps back and the chest gives: a light blow.</summary>
    public static readonly AnimationClip StaggerSlight = new("thug flinch", 0.5f)
    {
        Keys =
        {
            new PoseKey(0.15f)
            {
                // The blow's pose comes at 0.15 of 0.5 s, or 0.075 s, and no Stance key stands at
                // 0 as it does in the attack clips, so the table opens on the impact itself. The
                // spine goes to -14 against the stance's 12, a swing of 26 degrees backwards, and
                // the hips shift back by 0.04.
                HipsOffset = new(0f, -0.08f, -0.04f), [Spine] = new(-14, 6, 0), [Chest] = new(-8, 4, 0), [Head] = new(-22, 10, 0),
                [LeftUpperArm] = new(-20, 0, -35), [LeftLowerArm] = new(-60, 0, 0), [RightUpperArm] = new(-10, 0, 40), [RightLowerArm] = new(-50, 0, 0),
                [LeftUpperLeg] = new(-10, 0, -8), [LeftLowerLeg] = new(20, 0, 0), [RightUpperLeg] = new(6, 0, 8), [RightLowerLeg] = new(16, 0, 0),
            },
            Stance(1f, 0f),
        },
    };

    /// <summary>A stumble back a step, arms thrown out for balance.</summary>
    public static readonly AnimationClip StaggerMedium = new("thug stumble", 0.8f)
    {
        Keys =
        {
            new PoseKey(0.12f)
            {
                // Peaks at 0.12 of 0.8 s, or 0.096 s, with the hips pushed back 0.08, twice as far
                // as in StaggerSlight. The key at 0.45 then bends the spine forward to 8 and sinks
                // the hips further, which catches the fall before the stance returns.
                HipsOffset = new(0f, -0.1f, -0.08f), [Hips] = new(-8, -10, 0), [Spine] = new(-22, -8, 0), [Chest] = new(-10, 0, 0), [Head] = new(-25, -10, 0),
                [LeftUpperArm] = new(-50, 0, -70), [LeftLowerArm] = new(-20, 0, 0), [RightUpperArm] = new(-40, 0, 75), [RightLowerArm] = new(-30, 0, 0),
                [LeftUpperLeg] = new(-26, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(16, 0, 10), [RightLowerLeg] = new(30, 0, 0),
            },
            new PoseKey(0.45f)
            {
                HipsOffset = new(0f, -0.14f, -0.04f), [Spine] = new(8, 0, 0), [Head] = new(0, 0, 0),
                [LeftUpperLeg] = new(-30, 0, -8), [LeftLowerLeg] = new(45, 0, 0), [RightUpperLeg] = new(10, 0, 8), [RightLowerLeg] = new(40, 0, 0),
                [LeftUpperArm] = new(-30, 0, -30), [RightUpperArm] = new(-30, 0, 30),
            },
            Stance(1f, 0f),
        },
    };

    /// <summary>Thrown off the feet onto the back, a beat on the ground, then up again; a beaten thug stays down to its end.</summary>
    public static readonly AnimationClip KnockDown = new("thug knock-down", 2.4f)
    {
        Keys =
        {
            new PoseKey(0.08f)
            {
                // The tipping pose at 0.192 s takes the hips to -35 on their way to -88 on the
                // ground. Two equal ground keys, at 0.22 and 0.55, hold the body down from 0.528 s
                // to 1.32 s. After that the hips climb from -0.86 through -0.72 and -0.4 to the
                // stance's -0.09, so whatever must keep a body lying has to hold the clip before
                // 1.32 s.
                HipsOffset = new(0f, -0.1f, -0.1f), [Hips] = new(-35, 0, 0), [Spine] = new(-20, 0, 0), [Head] = new(-20, 0, 0),
                [LeftUpperArm] = new(-110, 0, -40), [RightUpperArm] = new(-110, 0, 40),
                [LeftUpperLeg] = new(-40, 0, -8), [LeftLowerLeg] = new(40, 0, 0), [RightUpperLeg] = new(-20, 0, 8), [RightLowerLeg] = new(20, 0, 0),
            },
            OnTheGround(0.22f),
            OnTheGround(0.55f),
            new PoseKey(0.7f)
            {
                HipsOffset = new(0f, -0.72f, 0f), [Hips] = new(-20, 0, 0), [Spine] = new(40, 0, 0), [Head] = new(10, 0, 0),
                [LeftUpperLeg] = new(-80, 0, -12), [LeftLowerLeg] = new(120, 0, 0), [RightUpperLeg] = new(-70, 0, 12), [RightLowerLeg] = new(110, 0, 0),
                [LeftUpperArm] = new(20, 0, -30), [LeftLowerArm] = new(-10, 0, 0), [RightUpperArm] = new(20, 0, 30),
            },
            new PoseKey(0.85f)
            {
                HipsOffset = new(0f, -0.4f, 0f), [Hips] = new(20, 0, 0), [Spine] = new(25, 0, 0),
                [LeftUpperLeg] = new(-90, 0, -10), [LeftLowerLeg] = new(120, 0, 0), [RightUpperLeg] = new(-30, 0, 10), [RightLowerLeg] = new(100, 0, 0),
                [LeftUpperArm] = new(-30, 0, -20), [RightUpperArm] = new(-20, 0, 30),
            },
            Stance(1f, 0f),
        },
    };

    /// <summary>Wrapped in web on the ground, on its side, wriggling.</summary>
    public static readonly AnimationClip WebbedDown = new("thug webbed", 1.4f, isLooping: true)
    {
        Keys = { Wrapped(0f, 0f), Wrapped(0.5f, 1f), Wrapped(1f, 0f) },
    };

    /// <summary>The gun arm up and level, the other hand steadying; held while aiming.</summary>
    public static readonly AnimationClip Aim = new("gunman aim", 1.2f, isLooping: true)
    {
        Keys = { AimKey(0f, 0f), AimKey(0.5f, 1f), AimKey(1f, 0f) },
    };

    /// <summary>The shot: the gun kicks up and the shoulders take it.</summary>
    public static readonly AnimationClip Fire = new("gunman fire", 0.45f)
    {
        Keys =
        {
            AimKey(0f, 0f),
            new PoseKey(0.15f)
            {
                HipsOffset = new(0f, -0.05f, -0.03f), [Spine] = new(-6, -20, 0), [Head] = new(-4, 20, 0),
                [RightUpperArm] = new(-115, 0, 0), [RightLowerArm] = new(-20, 0, 0), [RightHand] = new(-30, 0, 0),
                [LeftUpperArm] = new(-60, 0, -10), [LeftLowerArm] = new(-70, 0, 0),
            },
            AimKey(1f, 0f),
        },
    };

    /// <summary>
    /// The guard that the blows start from and return to, and that the staggers and KnockDown end
    /// in. Breath runs from 0 to 1 and moves little: the hips sink from -0.09 to -0.102, the knees
    /// bend from 30 to 33, and the upper chest tips back 2 as the spine leans 2 more, which keeps
    /// the head's pitch steady. The hips turn left by 15 while spine, chest and head turn back by
    /// 20 in all, so the face stays near the front.
    /// </summary>
    static PoseKey Stance(float time, float breath) => new(time)
    {
        HipsOffset = new(0f, -0.09f - 0.012f * breath, 0f),
        [Hips] = new(4, -15, 0), [Spine] = new(12 + 2 * breath, 10, 0), [Chest] = new(6, 4, 0), [UpperChest] = new(-2 * breath, 0, 0),
        [Neck] = new(4, 0, 0), [Head] = new(-8, 6, 0),
        [LeftUpperLeg] = new(-24, 0, -12), [LeftLowerLeg] = new(30 + 3 * breath, 0, 0), [LeftFoot] = new(-6, -10, 0),
        [RightUpperLeg] = new(10, 0, 12), [RightLowerLeg] = new(26 + 3 * breath, 0, 0), [RightFoot] = new(-10, 10, 0),
        [LeftUpperArm] = new(-55 - 3 * breath, 0, -22), [LeftLowerArm] = new(-110, 0, 0), [LeftIndexProximal] = new(0, 0, 90),
        [RightUpperArm] = new(-40 - 3 * breath, 0, 28), [RightLowerArm] = new(-120, 0, 0), [RightIndexProximal] = new(0, 0, -90),
    };

    /// <summary>
    /// Puts the arms in a guard on a key that sets only the body and legs. It runs after the key's
    /// own initialiser, so arm values written there for these six bones are overwritten.
    /// </summary>
    static PoseKey Guarded(PoseKey key)
    {
        // The left arm matches Stance exactly and the right is within 5 degrees of it, so the
        // guard barely shifts between standing and stepping.
        key[LeftUpperArm] = new(-55, 0, -22);
        key[LeftLowerArm] = new(-110, 0, 0);
        key[RightUpperArm] = new(-45, 0, 25);
        key[RightLowerArm] = new(-120, 0, 0);
        // The fingers curl in opposite directions on the two hands, so a closed fist is 90 on the
        // left and -90 on the right.
        key[LeftIndexProximal] = new(0, 0, 90);
        key[RightIndexProximal] = new(0, 0, -90);
        // Hands back the same key it changed, not a copy, so that the call can wrap a new key
        // inside an expression.
        return key;
    }

    /// <summary>One step of a side shuffle: lead = -1 opens the left leg, 1 the right, 0 closes them.</summary>
    static PoseKey Shuffle(float time, float lead) => Guarded(new PoseKey(time)
    {
        HipsOffset = new(0f, lead == 0f ? -0.06f : -0.1f, 0f), [Hips] = new(4, -10, 3 * lead), [Spine] = new(10, 8, -3 * lead), [Head] = new(-6, 4, 0),
        [LeftUpperLeg] = new(-14, 0, lead < 0f ? -24 : -6), [LeftLowerLeg] = new(26, 0, 0),
        [RightUpperLeg] = new(-6, 0, lead > 0f ? 24 : 6), [RightLowerLeg] = new(24, 0, 0),
    });

    /// <summary>
    /// The upper arms turn inward, 10 on the left and -10 on the right where Stance has -22 and 28,
    /// which brings the forearms in front of the face. Breath from 0 to 1 draws them 2 degrees
    /// further in. Spine, chest and head all lean forward (16, 8, 14), so the chin tucks down,
    /// while Stance tips the head back by 8.
    /// </summary>
    static PoseKey BlockKey(float time, float breath) => new(time)
    {
        HipsOffset = new(0f, -0.12f - 0.01f * breath, 0f),
        [Hips] = new(6, 0, 0), [Spine] = new(16, 0, 0), [Chest] = new(8, 0, 0), [Head] = new(14, 0, 0),
        [LeftUpperLeg] = new(-26, 0, -12), [LeftLowerLeg] = new(36, 0, 0), [RightUpperLeg] = new(4, 0, 12), [RightLowerLeg] = new(32, 0, 0),
        [LeftUpperArm] = new(-75, 0, 10 + 2 * breath), [LeftLowerArm] = new(-135, 0, 0), [LeftIndexProximal] = new(0, 0, 90),
        [RightUpperArm] = new(-80, 0, -10 - 2 * breath), [RightLowerArm] = new(-135, 0, 0), [RightIndexProximal] = new(0, 0, -90),
    };

    /// <summary>
    /// The hips' pitch of -88 lays the body on its back, and the drop of 0.86 leaves the hips at
    /// 0.14 of their standing height, so the two values must change together. Only the time varies:
    /// KnockDown uses the pose twice to hold it still between the two keys.
    /// </summary>
    static PoseKey OnTheGround(float time) => new(time)
    {
        HipsOffset = new(0f, -0.86f, -0.35f), [Hips] = new(-88, 0, 0), [Spine] = new(-4, 0, 0), [Head] = new(10, 0, 0),
        [LeftUpperArm] = new(-150, 0, -30), [LeftLowerArm] = new(-20, 0, 0), [RightUpperArm] = new(-10, 0, 70), [RightLowerArm] = new(-30, 0, 0),
        [LeftUpperLeg] = new(-20, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(-40, 0, 10), [RightLowerLeg] = new(60, 0, 0),
    };

    /// <summary>
    /// Wriggle from 0 to 1 swings the body about its middle: the hips roll from -4 to 4 and the
    /// head turns from -10 to 10, while the knees bend from 10 to 30. The arms stay fixed and
    /// slightly inward, pinned to the sides. WebbedDown uses 0 at both ends, so the loop meets
    /// itself.
    /// </summary>
    static PoseKey Wrapped(float time, float wriggle) => new(time)
    {
        HipsOffset = new(0f, -0.84f, 0f), [Hips] = new(-86, 0, 8 * wriggle - 4), [Spine] = new(-4 * wriggle, 0, 6 * wriggle), [Head] = new(-10, 20 * wriggle - 10, 0),
        [LeftUpperArm] = new(0, 0, 4), [LeftLowerArm] = new(-10, 0, 0), [RightUpperArm] = new(0, 0, -4), [RightLowerArm] = new(-10, 0, 0),
        [LeftUpperLeg] = new(-6 * wriggle, 0, 2), [LeftLowerLeg] = new(10 + 20 * wriggle, 0, 0), [RightUpperLeg] = new(-6 * wriggle, 0, -2), [RightLowerLeg] = new(10 + 20 * wriggle, 0, 0),
    };

    /// <summary>
    /// The hips turn left by 30, and spine, chest and head each turn back by 10, so the head faces
    /// straight ahead at breath 0 while the shoulders stay side-on. Breath adds one degree to the
    /// head and the gun arm, enough to keep a held aim alive. Fire begins and ends on this key with
    /// breath 0, so a change here moves the shot's recovery too.
    /// </summary>
    static PoseKey AimKey(float time, float breath) => new(time)
    {
        HipsOffset = new(0f, -0.05f, 0f),
        [Hips] = new(0, -30, 0), [Spine] = new(4, 10, 0), [Chest] = new(2, 10, 0), [Head] = new(-4, 10 + breath, 0),
        [LeftUpperLeg] = new(-18, 0, -10), [LeftLowerLeg] = new(18, 0, 0), [RightUpperLeg] = new(6, 0, 10), [RightLowerLeg] = new(12, 0, 0),
        [RightUpperArm] = new(-88 - breath, 0, 4), [RightLowerArm] = new(-4, 0, 0), [RightIndexProximal] = new(0, 0, -30),
        [LeftUpperArm] = new(-70, 0, 20), [LeftLowerArm] = new(-60, 0, 0),
    };

    /// <summary>A looping gait: the given first half, then the same mirrored for the other foot.</summary>
    static AnimationClip Cycle(string name, float length, params PoseKey[] firstHalf)
    {
        var clip = new AnimationClip(name, length, isLooping: true);
        // The given keys must lie below 0.5, since their mirrored twins start there: a key at 0.5
        // would share its time with the twin of the key at 0.
        foreach (var key in firstHalf) clip.Keys.Add(key);
        // A second pass, not part of the first, keeps the list in time order: Run gets 0, 0.25,
        // 0.5, 0.75, where a single loop would give 0, 0.5, 0.25, 0.75.
        foreach (var key in firstHalf) clip.Keys.Add(key.Mirrored(key.NormalizedTime + 0.5f));
        // No key is added at 1, unlike in the hand-written loops such as BrawlStance, which repeat
        // their first pose there. Walk's last key is at 0.5 and Run's at 0.75.
        return clip;
    }
}
