/*
 * Flies the real hero in the traversal fixture and measures its speed frame by frame, or compares
 * the drawn end of the swing's line with the anchor, the walls and the arm bones. SpawnStill comes
 * first in each flight, then the camera, velocity and input are set, and only then is the state
 * changed, so that the state begins with them in place. The speed tests keep the highest speed
 * seen while the state under test is still the current one.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;
using SwingState = Tessar.Game.Traversal.Swing;

namespace Tessar.Tests.Swing;

/// <summary>
/// How the air feels on the real hero: the speed the falls and the swings top out at, where the
/// swing's line is drawn and the arm that holds it.
/// </summary>
public sealed class SwingFeelTests : IDisposable
{
    const float Half = 0.9f;
    readonly TraversalFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// InlineData takes only constants, so the theory names a state by its field and this looks it
    /// up by reflection. GetField finds public fields only; a wrong name gives null and fails at
    /// once.
    /// </summary>
    PlayerStateBase Role(string role) => (PlayerStateBase)typeof(StatesRef).GetField(role)!.GetValue(world.Refs)!;

    void SpawnStill(Vector3 feet, Func<StatesRef, PlayerStateBase?> state)
    {
        world.Spawn(feet, state);
        // One frame for the hero to put on its skin, whose hands and web the swing takes.
        world.Freeze();
        world.Step();
        world.Engine.Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(nameof(StatesRef.fall))]
    [InlineData(nameof(StatesRef.forwardDive))]
    [InlineData(nameof(StatesRef.backwardDive))]
    [InlineData(nameof(StatesRef.trickDiveChill))]
    [InlineData(nameof(StatesRef.glide))]
    public void A_long_plunge_tops_out_at_the_falls_top_speed_and_keeps_its_flat_speed_to_steer_with(string role)
    {
        // Three seconds at some 80 m/s is about 240 m, so from 900 m the plunge has room enough,
        // and no floor is built. Jump is held for the glide alone.
        SpawnStill(new Vector3(0f, 900f, 0f), r => r.fall);
        world.Input.jump = role == nameof(StatesRef.glide);
        var state = (FallingState)Role(role);
        // The trick dive starts with no flat speed and must stay near none; the others start with
        // 20 m/s, about 82 m/s in all with the 80 downwards.
        world.Body.Velocity = new Vector3(0f, -80f, 0f) + (role.StartsWith("trick") ? Vector3.Zero : new Vector3(20f, 0f, 0f));
        world.Fsm.ChangeState(state);
        // Read after the state change, so whatever entering the state does to the flat speed is
        // already in the figure.
        float flat = world.FlatVelocity.Length();
        float fastest = 0f;
        // A fall turns into a dive after 0.8 s; the others go on.
        int frames = state is Fall ? 40 : 180;
        for (int i = 0; i < frames && world.Current == state; i++)
        {
            world.Step();
            fastest = MathF.Max(fastest, world.Body.Velocity.Length());
        }
        // The loop also ends when the state changes, so this makes sure the speeds come from the
        // full run.
        Assert.Same(state, world.Current);
        Assert.InRange(fastest, state.terminalSpeed - 1f, state.terminalSpeed + 1f);
        Assert.InRange(world.FlatVelocity.Length(), flat - 1f, flat + 1f);
    }

    [Fact]
    public void A_web_caught_out_of_a_plunge_swings_no_faster_than_the_swings_top_speed()
    {
        // The middle starts at 79, just under the height of 80 at which a swing ends by itself.
        SpawnStill(new Vector3(0f, 79f - Half, 0f), r => r.fall);
        world.Floor(0f, 400f);
        world.LookAlong(90f, 10f);
        world.Body.Velocity = new Vector3(22f, -51f, 0f);
        world.Input.swing = true;
        var swing = (SwingState)world.Refs.swing!;
        world.Fsm.ChangeState(swing);
        // The plunge comes in at about 55.5 m/s, from 22 across and 51 down. These three frames go
        // unmeasured, so the limit is checked only after the swing has had time to slow the hero.
        world.Step(3);
        float fastest = 0f;
        for (int i = 0; i < 60 && world.Current == swing; i++)
        {
            world.Step();
            fastest = MathF.Max(fastest, world.Body.Velocity.Length());
        }
        // The lower bound matters as well: it shows the swing really gets near its top speed
        // instead of passing by being slow.
        Assert.InRange(fastest, swing.maxSwingSpeed - 3f, swing.maxSwingSpeed + 1f);
    }

    /// <summary>Two rows of towers along +x with their faces 12 m either side of the avenue's middle.</summary>
    void Avenue(float face = 12f)
    {
        world.Floor(0f, 400f);
        // Boxes are placed by their centre. With the face at 12 the centre is at 22 and the depth
        // 20, so the block spans 12 to 32 and its near wall stands on the face.
        world.Box("north towers", new Vector3(0f, 60f, face + 10f), new Vector3(800f, 120f, 20f), "Climbable");
        world.Box("south towers", new Vector3(0f, 60f, -face - 10f), new Vector3(800f, 120f, 20f), "Climbable");
    }

    SwingState SwingAlongX(float height, int start)
    {
        SpawnStill(new Vector3(0f, height - Half, 0f), r => r.fall);
        world.LookAlong(90f, 10f);
        world.Body.Velocity = new Vector3(30f, 0f, 0f);
        world.Input.swing = true;
        var swing = (SwingState)world.Refs.swing!;
        // Set before the state change, since the index picks the start clip and with it the arm
        // that shoots.
        swing.predecideAnimationIndex = start;
        world.Fsm.ChangeState(swing);
        return swing;
    }

    List<SceneObject> Splats() => world.Engine.AllObjects().Where(o => o.IsAlive && o.Name.StartsWith("SwingSplat")).ToList();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Down_an_avenue_the_line_sticks_to_a_facade_with_a_splat_and_the_arm_points_at_it_while_the_pendulum_keeps_its_anchor(int start)
    {
        Avenue();
        var swing = SwingAlongX(40f, start);
        // LineEnd stays null until the web is shot, some way into the start clip. The 0.3 s after
        // it give the arm time to come up to the line.
        Assert.True(world.StepUntil(() => swing.LineEnd != null, 0.5f), "the web was never shot");
        world.StepSeconds(0.3f);

        var end = swing.LineEnd!.Value;
        // Either facade will do, so only the distance from the middle is checked. The drawn end
        // keeps the height of the physical anchor, which itself stays over the avenue's middle at
        // z 0.
        Assert.Equal(12f, MathF.Abs(end.Z), 2);
        Assert.Equal(swing.OriginalAttachPoint.Y, end.Y, 2);
        Assert.Equal(0f, swing.OriginalAttachPoint.Z, 2);
        var splat = Assert.Single(Splats());
        Assert.Equal(end, splat.Transform.Position);
        // The splat's up axis points out of the wall into the street: on the facade at z 12 it is
        // -1 along z.
        Assert.Equal(-MathF.Sign(end.Z), splat.Transform.Up.Z, 2);

        var animator = world.Fsm.playerData!.selectedModel!.animator!;
        bool left = Tessar.Game.Content.Animation.TraversalAnimations.SwingStarts[start].IsLeftArm;
        var shoulder = animator.GetBoneTransform(left ? Tessar.Platform.Animation.HumanBone.LeftUpperArm : Tessar.Platform.Animation.HumanBone.RightUpperArm)!.Position;
        var hand = animator.GetBoneTransform(left ? Tessar.Platform.Animation.HumanBone.LeftHand : Tessar.Platform.Animation.HumanBone.RightHand)!.Position;
        Assert.True(VectorX.Angle(hand - shoulder, end - shoulder) < 20f, $"the arm points {VectorX.Angle(hand - shoulder, end - shoulder):0} degrees off the line");

        world.Input.swing = false;
        Assert.True(world.StepUntil(() => world.Current != swing, 1f));
        world.Step();
        Assert.Empty(Splats());
    }

    [Fact]
    public void In_open_air_the_line_ends_beside_the_anchor_with_no_splat()
    {
        world.Floor(0f, 400f);
        var swing = SwingAlongX(40f, 0);
        Assert.True(world.StepUntil(() => swing.LineEnd != null, 0.5f));
        // With no wall to stick to, the line ends 5 to 15 from the anchor; 0.01 allows for
        // rounding.
        Assert.InRange(Vector3.Distance(swing.LineEnd!.Value, swing.OriginalAttachPoint), 5f - 0.01f, 15f + 0.01f);
        Assert.Empty(Splats());
    }
}
