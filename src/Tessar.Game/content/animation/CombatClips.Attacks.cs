/*
 * Builds the hero's attack, counter, dodge and dive clips as static fields, so each clip is made
 * once and every reader shares that instance. Most fields hand their poses to Blow or Dash, which
 * put the guard at both ends and add the events; SteppingIn and LegSweepClip then add a root
 * motion table to a finished blow. DiveSmash lists its own keys and events. Two time scales meet
 * here: PoseKey and root motion times run from 0 to 1 over the clip, while lengths and event times
 * are in seconds, so retiming a clip means adjusting both.
 */
using Tessar.Game.Combat;
using Tessar.Platform.Animation;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Animation;

/// <summary>
/// The hero's blows, leaps, counters, dodges and the dive smash. Each blow is a wind-up, the strike
/// (where "HitCheck" fires with the knock-back it asks for), and the recovery back to the guard;
/// "CanCombo" opens just after the strike so a mashed press chains at once.
/// </summary>
public static partial class CombatClips
{
    // ---- The first chain: jab, cross, roundhouse, uppercut ---------------------------------------

    public static readonly AnimationClip Jab = Blow("jab", 0.45f, strikeAt: 0.16f, KnockBackType.Slight,
        windUp: new PoseKey(0.2f) { [Hips] = new(0, 30, 0), [Spine] = new(6, 10, 0), [LeftUpperArm] = new(-60, 0, -20), [LeftLowerArm] = new(-120, 0, 0) },
        strike: new PoseKey(0.36f)
        {
            HipsOffset = new(0f, -0.1f, 0.06f), [Hips] = new(4, 10, 0), [Spine] = new(10, -20, 0), [Chest] = new(4, -10, 0),
            [LeftUpperArm] = new(-92, 0, -4), [LeftLowerArm] = new(-4, 0, 0), [LeftIndexProximal] = new(0, 0, 90),
            [RightUpperArm] = new(-45, 0, 30), [RightLowerArm] = new(-120, 0, 0),
            [LeftUpperLeg] = new(-30, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(14, 0, 10), [RightLowerLeg] = new(20, 0, 0),
        });

    /// <summary>
    /// The strike pose falls at 0.36 of 0.5 s, which is 0.18 s, exactly when "HitCheck" fires. The
    /// power comes from the turn: hips and spine yaw add up to 50 degrees in the wind-up, and hips,
    /// spine and chest to -60 at the strike. The right arm straightens in the same step, its elbow
    /// opening from -125 to -4.
    /// </summary>
    public static readonly AnimationClip Cross = Blow("cross", 0.5f, strikeAt: 0.18f, KnockBackType.Slight,
        windUp: new PoseKey(0.2f) { [Hips] = new(0, 35, 0), [Spine] = new(4, 15, 0), [RightUpperArm] = new(-40, 0, 45), [RightLowerArm] = new(-125, 0, 0) },
        strike: new PoseKey(0.36f)
        {
            HipsOffset = new(0f, -0.1f, 0.08f), [Hips] = new(6, -25, 0), [Spine] = new(12, -25, 0), [Chest] = new(6, -10, 0),
            [RightUpperArm] = new(-92, 0, 4), [RightLowerArm] = new(-4, 0, 0), [RightIndexProximal] = new(0, 0, -90),
            [LeftUpperArm] = new(-55, 0, -25), [LeftLowerArm] = new(-115, 0, 0),
            [LeftUpperLeg] = new(-34, 0, -10), [LeftLowerLeg] = new(34, 0, 0), [RightUpperLeg] = new(18, 0, 10), [RightLowerLeg] = new(18, 0, 0),
        });

    /// <summary>
    /// The hips swing 130 degrees, from 60 to -70, between 0.175 s and 0.294 s, while the right
    /// knee opens from 100 to 6 so that the leg is almost straight on contact. "HitCheck" at 0.3 s
    /// comes just as that pose is reached, and "CanCombo" follows at 0.36 s, about halfway through
    /// the 0.7 s clip.
    /// </summary>
    public static readonly AnimationClip Roundhouse = Blow("roundhouse", 0.7f, strikeAt: 0.3f, KnockBackType.Medium,
        windUp: new PoseKey(0.25f) { HipsOffset = new(0f, -0.05f, 0f), [Hips] = new(0, 60, 0), [RightUpperLeg] = new(-60, 0, 30), [RightLowerLeg] = new(100, 0, 0) },
        strike: new PoseKey(0.42f)
        {
            HipsOffset = new(0f, 0f, 0f), [Hips] = new(0, -70, -20), [Spine] = new(-10, 20, 20), [Head] = new(0, 40, 0),
            [RightUpperLeg] = new(-70, 0, 75), [RightLowerLeg] = new(6, 0, 0), [RightFoot] = new(-20, 0, 0),
            [LeftUpperLeg] = new(-6, 0, -6), [LeftLowerLeg] = new(16, 0, 0),
            [LeftUpperArm] = new(-40, 0, -60), [RightUpperArm] = new(20, 0, 50),
        });

    /// <summary>The chain's finisher: a drop, then up through the chin with a step in (its motion table when no thug is near).</summary>
    public static readonly AnimationClip Uppercut = SteppingIn(Blow("uppercut", 0.8f, strikeAt: 0.34f, KnockBackType.Strong,
        windUp: new PoseKey(0.25f)
        {
            HipsOffset = new(0f, -0.25f, 0f), [Hips] = new(10, 30, 0), [Spine] = new(25, 20, 0),
            [RightUpperArm] = new(-10, 0, 30), [RightLowerArm] = new(-110, 0, 0),
            [LeftUpperLeg] = new(-50, 0, -10), [LeftLowerLeg] = new(70, 0, 0), [RightUpperLeg] = new(0, 0, 10), [RightLowerLeg] = new(60, 0, 0),
        },
        strike: new PoseKey(0.45f)
        {
            HipsOffset = new(0f, 0.08f, 0.05f), [Hips] = new(-6, -20, 0), [Spine] = new(-14, -20, 0), [Head] = new(-15, 0, 0),
            [RightUpperArm] = new(-165, 0, 10), [RightLowerArm] = new(-40, 0, 0), [RightIndexProximal] = new(0, 0, -90),
            [LeftUpperArm] = new(-30, 0, -30), [LeftLowerArm] = new(-100, 0, 0),
            [LeftUpperLeg] = new(-10, 0, -8), [LeftLowerLeg] = new(10, 0, 0), [RightUpperLeg] = new(10, 0, 8), [RightLowerLeg] = new(30, 0, 0), [RightFoot] = new(30, 0, 0),
        }), 0.6f);

    // ---- The second chain: elbow, knee, spinning back fist, hammer ------------------------------

    public static readonly AnimationClip Elbow = Blow("elbow", 0.45f, strikeAt: 0.17f, KnockBackType.Slight,
        windUp: new PoseKey(0.2f) { [Hips] = new(0, 40, 0), [RightUpperArm] = new(-80, 0, 70), [RightLowerArm] = new(-150, 0, 0) },
        strike: new PoseKey(0.38f)
        {
            HipsOffset = new(0f, -0.1f, 0.06f), [Hips] = new(4, -35, 0), [Spine] = new(10, -25, 0),
            [RightUpperArm] = new(-90, 0, 10), [RightLowerArm] = new(-150, 0, 0), [LeftUpperArm] = new(-50, 0, -30), [LeftLowerArm] = new(-110, 0, 0),
            [LeftUpperLeg] = new(-30, 0, -10), [LeftLowerLeg] = new(30, 0, 0), [RightUpperLeg] = new(14, 0, 10), [RightLowerLeg] = new(20, 0, 0),
        });

    /// <summary>
    /// Both arms reach up in the wind-up and come down from -110 to -80 as the right thigh rises to
    /// -110, so the pull and the knee meet. The right knee stays folded at 120 because the knee
    /// itself is what lands. The strike pose is reached at 0.4 of 0.55 s, or 0.22 s, the same
    /// moment as "HitCheck".
    /// </summary>
    public static readonly AnimationClip Knee = Blow("knee", 0.55f, strikeAt: 0.22f, KnockBackType.Slight,
        windUp: new PoseKey(0.2f) { [Spine] = new(-6, 0, 0), [LeftUpperArm] = new(-110, 0, -20), [RightUpperArm] = new(-110, 0, 20) },
        strike: new PoseKey(0.4f)
        {
            HipsOffset = new(0f, 0.04f, 0.08f), [Spine] = new(20, 0, 0), [Head] = new(10, 0, 0),
            [RightUpperLeg] = new(-110, 0, 4), [RightLowerLeg] = new(120, 0, 0), [RightFoot] = new(30, 0, 0),
            [LeftUpperLeg] = new(4, 0, -4), [LeftLowerLeg] = new(6, 0, 0),
            [LeftUpperArm] = new(-80, 0, -10), [LeftLowerArm] = new(-60, 0, 0), [RightUpperArm] = new(-80, 0, 10), [RightLowerArm] = new(-60, 0, 0),
        });

    /// <summary>
    /// The hips go round one full turn in the negative direction: from the guard's 20 to -120, on
    /// to -200, then to the closing guard, whose 20 is the same heading as -340. Those steps are
    /// 140, 80 and 140 degrees. Keep each one under 180 when editing, since a blend that takes the
    /// shortest way round would otherwise turn back. CounterKick is laid out alike, with steps of
    /// 160, 110 and 90.
    /// </summary>
    public static readonly AnimationClip SpinBackFist = Blow("spinning back fist", 0.75f, strikeAt: 0.34f, KnockBackType.Medium,
        windUp: new PoseKey(0.3f) { [Hips] = new(0, -120, 0), [Spine] = new(0, -40, 0), [Head] = new(0, 60, 0), [RightUpperArm] = new(-50, 0, -20), [RightLowerArm] = new(-120, 0, 0) },
        strike: new PoseKey(0.46f)
        {
            HipsOffset = new(0f, -0.08f, 0.05f), [Hips] = new(0, -200, 0), [Spine] = new(0, -30, 0), [Head] = new(0, 20, 0),
            [RightUpperArm] = new(-85, 0, 80), [RightLowerArm] = new(-10, 0, 0), [LeftUpperArm] = new(-40, 0, -40), [LeftLowerArm] = new(-100, 0, 0),
            [LeftUpperLeg] = new(-20, 0, -10), [LeftLowerLeg] = new(25, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(25, 0, 0),
        });

    /// <summary>
    /// The two arms mirror each other by flipping the sign of the third angle, so an edit to one
    /// side needs its twin on the other. Between 0.27 s and 0.423 s the arms come down from -175 to
    /// -60, the spine folds from -20 to 30 and the hips drop from 0.05 to -0.35. The hit at 0.42 s
    /// therefore lands at the bottom of the fall.
    /// </summary>
    public static readonly AnimationClip Hammer = Blow("hammer", 0.9f, strikeAt: 0.42f, KnockBackType.Strong,
        windUp: new PoseKey(0.3f)
        {
            HipsOffset = new(0f, 0.05f, 0f), [Spine] = new(-20, 0, 0), [Head] = new(-10, 0, 0),
            [LeftUpperArm] = new(-175, 0, 10), [LeftLowerArm] = new(-40, 0, 0), [RightUpperArm] = new(-175, 0, -10), [RightLowerArm] = new(-40, 0, 0),
        },
        strike: new PoseKey(0.47f)
        {
            HipsOffset = new(0f, -0.35f, 0.1f), [Hips] = new(20, 0, 0), [Spine] = new(30, 0, 0), [Head] = new(10, 0, 0),
            [LeftUpperArm] = new(-60, 0, 10), [LeftLowerArm] = new(-10, 0, 0), [RightUpperArm] = new(-60, 0, -10), [RightLowerArm] = new(-10, 0, 0),
            [LeftUpperLeg] = new(-70, 0, -14), [LeftLowerLeg] = new(90, 0, 0), [RightUpperLeg] = new(-10, 0, 14), [RightLowerLeg] = new(80, 0, 0),
        });

    // ---- Leaps across a gap, and the counter -------------------------------------------------------

    /// <summary>A superhero punch: launched off one foot, flying fist first, landing on the thug.</summary>
    public static readonly AnimationClip LeapPunch = Blow("leap punch", 0.75f, strikeAt: 0.4f, KnockBackType.Medium,
        windUp: new PoseKey(0.2f)
        {
            HipsOffset = new(0f, 0.35f, 0f), [Hips] = new(30, 0, 0), [Spine] = new(20, 0, 0),
            [RightUpperArm] = new(-30, 0, 40), [RightLowerArm] = new(-120, 0, 0), [LeftUpperArm] = new(-100, 0, -20),
            [LeftUpperLeg] = new(-80, 0, -6), [LeftLowerLeg] = new(90, 0, 0), [RightUpperLeg] = new(30, 0, 6), [RightLowerLeg] = new(60, 0, 0),
        },
        strike: new PoseKey(0.5f)
        {
            HipsOffset = new(0f, 0.2f, 0.1f), [Hips] = new(25, -10, 0), [Spine] = new(15, -15, 0),
            [RightUpperArm] = new(-95, 0, 4), [RightLowerArm] = new(-4, 0, 0), [RightIndexProximal] = new(0, 0, -90),
            [LeftUpperArm] = new(-20, 0, -40), [LeftLowerArm] = new(-90, 0, 0),
            [LeftUpperLeg] = new(-60, 0, -6), [LeftLowerLeg] = new(80, 0, 0), [RightUpperLeg] = new(10, 0, 6), [RightLowerLeg] = new(50, 0, 0),
        });

    /// <summary>A flying side kick from far off: tucked in the air, the leg shooting out at the thug.</summary>
    public static readonly AnimationClip FlyingKick = Blow("flying kick", 0.9f, strikeAt: 0.5f, KnockBackType.Medium,
        windUp: new PoseKey(0.25f)
        {
            HipsOffset = new(0f, 0.5f, 0f), [Hips] = new(10, 40, 0), [Spine] = new(10, 0, 0),
            [LeftUpperLeg] = new(-100, 0, 0), [LeftLowerLeg] = new(130, 0, 0), [RightUpperLeg] = new(-90, 0, 0), [RightLowerLeg] = new(120, 0, 0),
            [LeftUpperArm] = new(-60, 0, -40), [RightUpperArm] = new(-60, 0, 40),
        },
        strike: new PoseKey(0.58f)
        {
            HipsOffset = new(0f, 0.35f, 0.1f), [Hips] = new(0, 80, -20), [Spine] = new(-10, -40, 0), [Head] = new(0, -50, 0),
            [RightUpperLeg] = new(-85, 0, 20), [RightLowerLeg] = new(4, 0, 0), [LeftUpperLeg] = new(-70, 0, 0), [LeftLowerLeg] = new(110, 0, 0),
            [LeftUpperArm] = new(-20, 0, -80), [RightUpperArm] = new(-40, 0, 60),
        });

    /// <summary>The answer to a dodged blow: a spinning hook kick that lays the attacker out.</summary>
    public static readonly AnimationClip CounterKick = Blow("counter kick", 0.8f, strikeAt: 0.32f, KnockBackType.Strong,
        windUp: new PoseKey(0.25f) { HipsOffset = new(0f, -0.15f, 0f), [Hips] = new(0, -140, 0), [Spine] = new(20, -20, 0), [Head] = new(0, 80, 0) },
        strike: new PoseKey(0.42f)
        {
            HipsOffset = new(0f, 0.05f, 0f), [Hips] = new(-20, -250, 10), [Spine] = new(-10, 0, -20), [Head] = new(0, 30, 0),
            [LeftUpperLeg] = new(-90, 0, -60), [LeftLowerLeg] = new(20, 0, 0), [RightUpperLeg] = new(0, 0, 10), [RightLowerLeg] = new(20, 0, 0),
            [LeftUpperArm] = new(-30, 0, -70), [RightUpperArm] = new(-30, 0, 70),
        });

    /// <summary>
    /// The other answer to a dodged blow: ducking under it into a full turn low on the ground, the leg
    /// sweeping the attacker's feet away; the clip itself carries the hero a metre and a half on and round.
    /// </summary>
    public static readonly AnimationClip LegSweep = LegSweepClip();

    /// <summary>
    /// Gives LegSweep's initialiser a place to set RootMotion after Blow has made the clip. It
    /// reads no other static field, so it does not depend on where LegSweep stands among the
    /// fields.
    /// </summary>
    static AnimationClip LegSweepClip()
    {
        // The hips keep a yaw of 0 in both poses because the full turn is in the root motion table
        // below; turning them here as well would add a second rotation on top of it. The poses
        // only hold the crouch, with the hips at -0.55 and then -0.6, and swing the right leg out
        // from 40 to 80. "HitCheck" fires at 0.4 s, shortly before the strike pose at 0.45 s.
        var clip = Blow("leg sweep", 0.9f, strikeAt: 0.4f, KnockBackType.Strong,
            windUp: new PoseKey(0.25f)
            {
                HipsOffset = new(0f, -0.55f, 0f), [Hips] = new(20, 0, 0), [Spine] = new(30, 0, 0),
                [LeftUpperLeg] = new(-100, 0, -10), [LeftLowerLeg] = new(130, 0, 0), [RightUpperLeg] = new(-20, 0, 40), [RightLowerLeg] = new(30, 0, 0),
                [LeftUpperArm] = new(-40, 0, -50), [RightUpperArm] = new(-20, 0, 20), [RightLowerArm] = new(-30, 0, 0),
            },
            strike: new PoseKey(0.5f)
            {
                HipsOffset = new(0f, -0.6f, 0f), [Hips] = new(25, 0, 0), [Spine] = new(35, 0, 10),
                [LeftUpperLeg] = new(-110, 0, -10), [LeftLowerLeg] = new(140, 0, 0), [RightUpperLeg] = new(-10, 0, 80), [RightLowerLeg] = new(5, 0, 0),
                [LeftUpperArm] = new(-70, 0, -40), [RightUpperArm] = new(-10, 0, 30),
            });
        // Each entry is a time from 0 to 1, a position and a heading in degrees. Halfway, at 0.45
        // s and together with the strike pose, the hero is 1.1 m forward and 200 degrees round;
        // the second half adds the last 0.4 m and 160 degrees. Ending on 360 leaves him facing the
        // way he started, so a different final angle would change his heading after the sweep.
        clip.RootMotion = new RootMotion { { 0f, System.Numerics.Vector3.Zero }, { 0.5f, new(0f, 0f, 1.1f), 200f }, { 1f, new(0f, 0f, 1.5f), 360f } };
        // This is the instance Blow created, now carrying the table as well as its keys and
        // events.
        return clip;
    }

    // ---- Dodges -------------------------------------------------------------------------------------

    public static readonly AnimationClip DodgeSideLeft = Dash("dodge left", new PoseKey(0.35f)
    {
        HipsOffset = new(0f, -0.3f, 0f), [Hips] = new(10, 0, 25), [Spine] = new(20, 0, 15), [Head] = new(0, 0, 10),
        [LeftUpperLeg] = new(-30, 0, -45), [LeftLowerLeg] = new(70, 0, 0), [RightUpperLeg] = new(0, 0, 30), [RightLowerLeg] = new(10, 0, 0),
        [LeftUpperArm] = new(-60, 0, -60), [RightUpperArm] = new(-70, 0, 30), [RightLowerArm] = new(-110, 0, 0),
    });

    /// <summary>
    /// Made from DodgeSideLeft, so a change to the left dodge reaches this one too. It has to stay
    /// below that field in the same file: static initialisers run in textual order, and placed
    /// above it this line would read null. Across the files of a partial class that order is not
    /// defined.
    /// </summary>
    public static readonly AnimationClip DodgeSideRight = DodgeSideLeft.Mirrored("dodge right");

    /// <summary>
    /// The hop peaks at 0.35 of 0.55 s, about 0.19 s, with the hips 0.15 up and both knees tucked,
    /// and "StopMove" follows at 0.3 s. The pose shifts the hips back by only 0.05 and Dash sets no
    /// root motion table, so the distance covered does not come from these keys.
    /// </summary>
    public static readonly AnimationClip DodgeBackHop = Dash("dodge back", new PoseKey(0.35f)
    {
        HipsOffset = new(0f, 0.15f, -0.05f), [Hips] = new(-15, 0, 0), [Spine] = new(-10, 0, 0), [Head] = new(10, 0, 0),
        [LeftUpperLeg] = new(-50, 0, -8), [LeftLowerLeg] = new(80, 0, 0), [RightUpperLeg] = new(-30, 0, 8), [RightLowerLeg] = new(90, 0, 0),
        [LeftUpperArm] = new(-70, 0, -30), [LeftLowerArm] = new(-100, 0, 0), [RightUpperArm] = new(-70, 0, 30), [RightLowerArm] = new(-100, 0, 0),
    });

    /// <summary>
    /// One tucked pose at 0.22 s makes the roll: the hips drop by 0.55 and pitch to 80, with spine
    /// and head bent another 40 each to round the back. Left and right limbs match apart from the
    /// sign of the third angle, which keeps the tuck symmetrical.
    /// </summary>
    public static readonly AnimationClip DodgeRoll = Dash("dodge roll", new PoseKey(0.4f)
    {
        HipsOffset = new(0f, -0.55f, 0f), [Hips] = new(80, 0, 0), [Spine] = new(40, 0, 0), [Head] = new(40, 0, 0),
        [LeftUpperLeg] = new(-120, 0, -6), [LeftLowerLeg] = new(140, 0, 0), [RightUpperLeg] = new(-120, 0, 6), [RightLowerLeg] = new(140, 0, 0),
        [LeftUpperArm] = new(-120, 0, -20), [LeftLowerArm] = new(-90, 0, 0), [RightUpperArm] = new(-120, 0, 20), [RightLowerArm] = new(-90, 0, 0),
    });

    // ---- The dive smash -----------------------------------------------------------------------------

    /// <summary>Head down with both fists ahead ("Falling" holds this), then the landing smash on one knee.</summary>
    public static readonly AnimationClip DiveSmash = new("dive smash", 1.2f)
    {
        Keys =
        {
            new PoseKey(0.15f)
            {
                // This dive pose is reached at 0.15 of 1.2 s, or 0.18 s, just before "Falling" at
                // 0.2 s, so a hold begun on that event shows the fists-first shape. The legs come
                // under at 0.36 s and the landing pose arrives at 0.6 s, together with "HitCheck".
                // Moving the landing key or changing the length means moving that event as well.
                // There is no guard key at 0, so the clip opens with the dive itself.
                HipsOffset = new(0f, 0.2f, 0f), [Hips] = new(60, 0, 0), [Spine] = new(20, 0, 0), [Head] = new(-30, 0, 0),
                [LeftUpperArm] = new(-170, 0, -10), [LeftLowerArm] = new(-10, 0, 0), [RightUpperArm] = new(-170, 0, 10), [RightLowerArm] = new(-10, 0, 0),
                [LeftUpperLeg] = new(-20, 0, -6), [LeftLowerLeg] = new(40, 0, 0), [RightUpperLeg] = new(-20, 0, 6), [RightLowerLeg] = new(40, 0, 0),
            },
            new PoseKey(0.3f)
            {
                HipsOffset = new(0f, 0.1f, 0f), [Hips] = new(30, 0, 0), [Spine] = new(10, 0, 0),
                [LeftUpperArm] = new(-160, 0, -10), [RightUpperArm] = new(-160, 0, 10),
                [LeftUpperLeg] = new(-60, 0, -6), [LeftLowerLeg] = new(90, 0, 0), [RightUpperLeg] = new(-30, 0, 6), [RightLowerLeg] = new(60, 0, 0),
            },
            new PoseKey(0.5f)
            {
                HipsOffset = new(0f, -0.45f, 0f), [Hips] = new(20, 0, 0), [Spine] = new(30, 0, 0), [Head] = new(10, 0, 0),
                [RightUpperArm] = new(-40, 0, 20), [RightLowerArm] = new(-10, 0, 0), [LeftUpperArm] = new(-20, 0, -60),
                [LeftUpperLeg] = new(-90, 0, -10), [LeftLowerLeg] = new(90, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(110, 0, 0),
            },
            new PoseKey(0.75f)
            {
                HipsOffset = new(0f, -0.4f, 0f), [Hips] = new(15, 0, 0), [Spine] = new(20, 0, 0),
                [RightUpperArm] = new(-45, 0, 20), [LeftUpperArm] = new(-20, 0, -60),
                [LeftUpperLeg] = new(-90, 0, -10), [LeftLowerLeg] = new(90, 0, 0), [RightUpperLeg] = new(10, 0, 10), [RightLowerLeg] = new(110, 0, 0),
            },
            GuardPose(1f),
        },
        Events = { new ClipEvent("Falling", 0.2f), new ClipEvent("HitCheck", 0.6f, (int)KnockBackType.Strong), new ClipEvent("CanCombo", 0.8f) },
    };

    /// <summary>A blow that carries the hero this far forward by the strike (read as a motion table, not applied by the mixer).</summary>
    static AnimationClip SteppingIn(AnimationClip clip, float metres)
    {
        // The whole distance is covered in the first half and then held, so the recovery stays on
        // the spot. For Uppercut, 0.6 m is reached at half of 0.8 s, or 0.4 s, close to its strike
        // pose at 0.36 s. Zero metres gives a table that goes nowhere.
        clip.RootMotion = new RootMotion { { 0f, System.Numerics.Vector3.Zero }, { 0.5f, new(0f, 0f, metres) }, { 1f, new(0f, 0f, metres) } };
        // Hands back the clip it was given, changed in place. Pass it a freshly built one, as
        // Uppercut does, because a clip already held in another field would gain the step too.
        return clip;
    }

    /// <summary>A blow: guard, wind-up, the strike (HitCheck a moment before the pose peaks), back to the guard.</summary>
    static AnimationClip Blow(string name, float length, float strikeAt, KnockBackType knockBack, PoseKey windUp, PoseKey strike)
    {
        // The keys are stored in the order written, and nothing here sorts or checks them, so the
        // wind-up's time should lie above 0 and below the strike's, and the strike's below 1. Both
        // ends are the guard, which lets one blow follow another from the same stance.
        var clip = new AnimationClip(name, length) { Keys = { GuardPose(0f), windUp, strike, GuardPose(1f) } };
        // The strike time is in seconds and is not derived from the strike pose, so the two must
        // be kept in step by hand. Jab's pose at 0.36 of 0.45 s falls at 0.162 s, beside its event
        // at 0.16 s; doubling only the length would move the pose to 0.324 s and leave the hit
        // behind.
        clip.Events.Add(new ClipEvent("HitCheck", strikeAt, (int)knockBack));
        // Opens 0.06 s after the hit whatever the clip's length: 0.22 s for Jab, 0.48 s for
        // Hammer. Keep the strike at least that far from the end, or the event would lie beyond
        // the clip.
        clip.Events.Add(new ClipEvent("CanCombo", strikeAt + 0.06f));
        // RootMotion is left unset here; a blow that travels gets its table from the caller
        // afterwards.
        return clip;
    }

    /// <summary>A dodge: out of the guard into the dash pose and back; the dash stops at 0.3 s.</summary>
    static AnimationClip Dash(string name, PoseKey dash) => new(name, 0.55f)
    {
        Keys = { GuardPose(0f), dash, GuardPose(1f) },
        Events = { new ClipEvent("StopMove", 0.3f) },
    };
}
