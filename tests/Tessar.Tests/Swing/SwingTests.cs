/*
 * Puts the real hero into a swing and checks how it begins, what its rope does and each way it
 * ends. StartSwing builds the floor, spawns the hero, runs one frozen frame and enters the swing
 * with the button held; two tests do these steps themselves and leave the world frozen, so as to
 * look at the anchor and joint alone. The results are read from the fixture's current state and
 * from the swing's elapsed time, joint, anchor and shot web. A test that needs a certain start
 * clip sets its index and enters the swing again.
 */
using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;
using SwingState = Tessar.Game.Traversal.Swing;

namespace Tessar.Tests.Swing;

/// <summary>
/// The swing on the real hero in open air: when letting go ends it and in what, the ends it comes to
/// by itself, where the anchor goes, the rope over the ground, props and the web that is shot.
/// </summary>
public sealed class SwingTests : IDisposable
{
    const float Half = 0.9f;
    readonly TraversalFixture world = new();

    public void Dispose() => world.Dispose();

    SwingState Swing => (SwingState)world.Refs.swing!;

    /// <summary>The hero hanging from a fresh swing, its middle at this height, with the swing button held.</summary>
    SwingState StartSwing(float centreHeight, float floorTop = 0f, Func<Tessar.Game.Core.StatesRef, Tessar.Game.Core.PlayerStateBase?>? which = null)
    {
        // Spawn takes the height of the feet, so Half is taken off to put the middle at
        // centreHeight. Without a choice in which, the ordinary swing is used.
        world.Floor(floorTop, 400f);
        world.Spawn(new Vector3(0f, centreHeight - Half, 0f), r => r.fall);
        // One frame for the hero to put on its skin, whose hands and web the swing takes.
        world.Freeze();
        world.Step();
        world.Engine.Time.TimeScale = 1f;
        world.Input.swing = true;
        var swing = (SwingState)(which ?? (r => r.swing))(world.Refs)!;
        world.Fsm.ChangeState(swing);
        return swing;
    }

    /// <summary>
    /// Letting go early does not end the swing at once: released at 0.2 s it goes on to 0.5 s and
    /// drops into a fall, as it does at 0.55 s. Released at 0.7 s it gives the low jump, and at 1.2
    /// s the full one.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "fall", 0.5f)]
    [InlineData(0.55f, "fall", 0.55f)]
    [InlineData(0.7f, "jumpFromSwingLow", 0.7f)]
    [InlineData(1.2f, "jumpFromSwing", 1.2f)]
    public void Letting_go_launches_by_how_long_the_swing_lasted(float letGoAt, string launch, float endsAt)
    {
        var swing = StartSwing(56f);
        // StartSwing has already entered the swing, so it is entered again with the index in
        // place. No frame runs between the two, so no swing time is lost.
        swing.predecideAnimationIndex = 2;
        world.Fsm.ChangeState(swing);

        Assert.True(world.StepUntil(() => swing.elapsedTime >= letGoAt, 2f));
        world.Input.swing = false;
        Assert.True(world.StepUntil(() => world.Current != swing, 1f));

        Assert.Equal(launch, world.Current!.Name);
        // The end may come up to two and a half frames late, because both the release and the
        // state change are seen only on whole frames.
        Assert.True(swing.elapsedTime >= endsAt && swing.elapsedTime <= endsAt + 2.5f * TraversalFixture.Frame, $"ended at {swing.elapsedTime} in {world.Current!.Name} at {world.Body.Position}, anchor {swing.OriginalAttachPoint}");
        if (launch == "jumpFromSwing")
            Assert.Equal(TraversalAnimations.SwingStarts[2].DesiredJump, ((JumpFromSwing)world.Current).desiredJump);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rising_to_height_80_or_over_the_anchor_ends_the_swing_with_the_button_held(bool overTheAnchor)
    {
        // From 79.7, a climb at 15 m/s covers the missing 0.3 m in a frame or two. The other case
        // starts at 40, well under the height limit, and is moved to half a metre over its anchor.
        var swing = StartSwing(overTheAnchor ? 40f : 79.7f);
        world.Step();
        Assert.Same(swing, world.Current);
        if (overTheAnchor) world.Body.Position = swing.OriginalAttachPoint + new Vector3(0f, 0.5f, -10f);
        else world.Body.Velocity = new Vector3(0f, 15f, 0f);

        Assert.True(world.StepUntil(() => world.Current != swing, 0.2f));
        // The button is still down, so letting go cannot be what ended the swing.
        Assert.True(world.Input.swing);
        Assert.Equal("fall", world.Current!.Name);
    }

    [Fact]
    public void A_swing_held_for_ten_seconds_launches_by_itself()
    {
        var swing = StartSwing(45f);
        Assert.True(world.StepUntil(() => world.Current != swing, 10.2f));
        Assert.Equal("jumpFromSwing", world.Current!.Name);
        // Tighter than the 10.2 s wait above: the launch must come within a frame and a half of
        // the ten seconds.
        Assert.InRange(swing.elapsedTime, 10f, 10f + 1.5f * TraversalFixture.Frame);
    }

    /// <summary>
    /// With the floor only 5 m below, the anchor is 30 ahead and 30 up at any of the heights tried.
    /// With the floor far down at -60, it goes from 30 ahead at height 20 to 70 ahead at height 75,
    /// while the rise drops from 30 to 20.
    /// </summary>
    [Theory]
    [InlineData(20f, 15f, 30f, 30f)]
    [InlineData(75f, 70f, 30f, 30f)]
    [InlineData(75f, -60f, 70f, 20f)]
    [InlineData(55f, -60f, 50f, 20f)]
    [InlineData(35f, -60f, 40f, 30f)]
    [InlineData(20f, -60f, 30f, 30f)]
    public void The_anchor_goes_further_and_flatter_the_higher_the_hero_is_unless_the_ground_is_close(
        float centreHeight, float floorTop, float ahead, float up)
    {
        world.Floor(floorTop, 400f);
        world.Spawn(new Vector3(0f, centreHeight - Half, 0f), r => r.fall);
        world.Freeze();
        world.LookAlong(30f, -20f);
        world.Fsm.ChangeState(Swing);

        // Only the camera's yaw counts, not its pitch of -20. Yaw 30 turns +z to about (0.5, 0,
        // 0.87), so 50 ahead and 20 up is an offset of about (25, 20, 43.3).
        var expected = world.Hero.Transform.Position + QuaternionX.Euler(0f, 30f, 0f).Rotate(Vector3.UnitZ) * ahead + Vector3.UnitY * up;
        Assert.True(Vector3.Distance(expected, Swing.OriginalAttachPoint) < 1e-3f, $"anchor at {Swing.OriginalAttachPoint}, expected {expected}");
        var joint = Swing.Joint!;
        float entry = Vector3.Distance(world.Hero.Transform.Position, expected);
        // The rope is shorter than the way to the anchor, so it pulls from the start. For 50 ahead
        // and 20 up the distance is about 53.9, which gives a maximum of 43.1 and a minimum of
        // 13.5. No frame has run yet: the joint is complete as soon as the state is entered.
        Assert.Equal(entry * 0.8f, joint.MaxDistance, 3);
        Assert.Equal(entry * 0.25f, joint.MinDistance, 3);
    }

    [Fact]
    public void Over_the_ground_the_rope_shortens_and_stiffens_and_away_from_it_comes_back()
    {
        world.Floor(0f, 8f);
        world.Spawn(new Vector3(0f, 6f, 0f), r => r.fall);
        world.Freeze();
        world.Input.swing = true;
        var swing = (SwingState)world.Refs.swingFromGround!;
        Assert.True(swing.groundCheck);
        world.Fsm.ChangeState(swing);
        // Taken before the first frame, because the lengths below are all shares of this entry
        // distance and not of the current one.
        float entry = Vector3.Distance(world.Hero.Transform.Position, swing.OriginalAttachPoint);

        world.Step();
        Assert.Equal(entry * 0.4f, swing.Joint!.MaxDistance, 3);
        Assert.Equal(10f, swing.Joint.Spring);

        // Thirty metres sideways takes the hero off the small floor. The rope must return to its
        // normal length and spring even though the hero is now at another distance from the
        // anchor.
        world.Body.Position += new Vector3(30f, 0f, 0f);
        world.Step();
        Assert.Same(swing, world.Current);
        Assert.Equal(entry * swing.maxSpringRate, swing.Joint.MaxDistance, 3);
        Assert.Equal(swing.springForce, swing.Joint.Spring);
    }

    [Fact]
    public void The_swinging_hero_goes_through_props_and_collides_with_them_again_afterwards()
    {
        var swing = StartSwing(50f);
        // A thick slab of props right across the arc's low point, about 40 m up.
        var props = world.Box("awning", new Vector3(0f, 40f, 40f), new Vector3(60f, 12f, 40f), "Props");
        bool inside = false;
        for (int i = 0; i < 90 && world.Current == swing; i++)
        {
            world.Step();
            var p = world.Body.Position;
            // The slab spans 34 to 46 in height and 20 to 60 along z. The test box lies 1 to 2 m
            // inside that, so brushing a face does not count as passing through.
            inside |= p.Y < 45f && p.Y > 35f && p.Z > 22f && p.Z < 58f;
        }
        Assert.Same(swing, world.Current);
        Assert.True(inside, "the hero never passed through the props");

        int player = world.Hero.Layer, prop = props.Layer;
        // Ignoring collisions is a setting between two layers of the whole physics world, not of
        // this hero alone. Leaving the swing must undo it, or props would stay passable
        // afterwards; it is checked right after the state change, with no frame between.
        Assert.True(world.Engine.Physics.GetIgnoreLayerCollision(player, prop));
        world.Fsm.ChangeState(world.Refs.fall);
        Assert.False(world.Engine.Physics.GetIgnoreLayerCollision(player, prop));
    }

    [Fact]
    public void Touching_the_ground_ends_the_swing_in_a_landing()
    {
        // The feet start half a metre over the floor, so the first frame of the swing already
        // counts as touching the ground. The joint must be gone by then, or it would go on pulling
        // at the landed hero.
        var swing = StartSwing(Half + 0.5f, which: r => r.swingFromGround);
        world.Step();
        Assert.Equal("land", world.Current!.Name);
        Assert.Null(swing.Joint);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_start_clip_shoots_the_web_from_its_hands_index_finger_and_the_exit_clears_it_all(int start, bool left)
    {
        var swing = StartSwing(60f);
        swing.predecideAnimationIndex = start;
        world.Fsm.ChangeState(swing);
        Assert.True(TraversalAnimations.SwingStarts[start].IsLeftArm == left);
        // The transform is kept by reference and follows the visible anchor, while the vector is a
        // copy of the physical one. They agree only until the web is shot, so the order of these
        // checks matters.
        var anchor = swing.attachPoint!;
        var physical = swing.OriginalAttachPoint;
        Assert.Equal(physical, anchor.Position);

        Assert.True(world.StepUntil(() => swing.ShotWeb != null, 0.5f));
        var model = world.Fsm.playerData!.selectedModel!;
        var finger = left ? model.leftHandIndex1! : model.rightHandIndex1!;
        var strand = left ? model.webHandEffectLeft! : model.webHandEffectRight!;
        var other = left ? model.webHandEffectRight! : model.webHandEffectLeft!;
        Assert.True(strand.SceneObject.ActiveSelf);
        Assert.False(other.SceneObject.ActiveSelf);
        // Mixer layer 2 belongs to the left hand and layer 3 to the right, each masked to its own
        // hand.
        Assert.Same(left ? swing.leftHandAvatar : swing.rightHandAvatar, world.Fsm.mixer!.Layers[left ? 2 : 3].Mask);

        // The visible web lands 5 to 15 to the shooting hand's side of the physical anchor.
        float side = Vector3.Dot(anchor.Position - physical, world.Camera.Right);
        Assert.InRange(left ? -side : side, 5f, 15f);

        // Forty frames let the strands fly out and settle before their ends are measured. The web
        // is kept in a variable so that it can still be checked after the swing has ended.
        world.Step(40);
        var web = swing.ShotWeb!;
        foreach (var rope in web.webList)
        {
            var line = rope.GetComponent<Tessar.Platform.Rendering.LineRenderer>()!;
            Assert.True(Vector3.Distance(line.GetPosition(0), finger.Position) < 1e-3f, $"the web leaves {line.GetPosition(0)}, finger {finger.Position}, released {rope.released}");
            // The strands end one unit below their target, hence the subtracted UnitY.
            Assert.True(Vector3.Distance(line.GetPosition(line.PositionCount - 1), anchor.Position - Vector3.UnitY) < 0.05f, "the web reaches the anchor");
        }

        world.Input.swing = false;
        Assert.True(world.StepUntil(() => world.Current != swing, 1f));
        // One more frame lets the objects destroyed on leaving the swing disappear before they are
        // checked.
        world.Step();
        Assert.False(web.IsAlive);
        Assert.False(anchor.IsAlive);
        Assert.Null(world.Hero.GetComponent<SpringJoint>());
        Assert.False(strand.SceneObject.ActiveSelf);
        Assert.Null(world.Fsm.mixer.Layers[2].CurrentState);
        Assert.Null(world.Fsm.mixer.Layers[3].CurrentState);
    }
}
