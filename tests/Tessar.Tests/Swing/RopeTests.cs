/*
 * Shoots web lines from the hero's web templates in a bare engine, with an empty scene object as
 * the hand, and reads the points of their LineRenderer after a number of frames. Point 0 is the
 * end at the hand and the last point the far end. Shoot sets the hand, time limit and target
 * before any frame runs, and Step then advances the engine at 60 frames a second. The last test
 * drives the spring alone, with no engine frames.
 */
using System.Numerics;
using Tessar.Game.Content.Hero;
using Tessar.Game.Traversal;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Swing;

/// <summary>The web lines drawn from a hand: where they end, how they wobble and settle, and when they let go of the hand.</summary>
public sealed class RopeTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly Transform hand;

    public RopeTests()
    {
        hand = new SceneObject(engine, "hand").Transform;
        hand.Position = new Vector3(0f, 1f, 0f);
    }

    public void Dispose() => engine.Dispose();

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Both kinds aim at (0, 20, 30), but a zip line takes a fixed point and a car line a transform
    /// to end on. The default limit of 10 s outlasts the longest run here, 138 frames or 2.3 s, so
    /// a line lets go only where a test passes a shorter limit.
    /// </summary>
    Rope Shoot(bool zipping, float maxTimer = 10f)
    {
        var template = zipping ? HeroWebs.ZipRope : HeroWebs.CarWeb;
        var o = engine.Templates.Instantiate(template, hand.Position, Quaternion.Identity);
        var rope = o.GetComponent<Rope>()!;
        rope.webShooterTransform = hand;
        rope.maxTimer = maxTimer;
        if (rope is ZippingRope zip) zip.zipPoint = new Vector3(0f, 20f, 30f);
        else
        {
            var car = new SceneObject(engine, "car").Transform;
            car.Position = new Vector3(0f, 20f, 30f);
            ((Web)rope).zipPoint = car;
        }
        return rope;
    }

    static LineRenderer Line(Rope rope) => rope.GetComponent<LineRenderer>()!;

    [Theory]
    [InlineData(true, 19f)]
    [InlineData(false, 20f)]
    public void A_zip_line_ends_a_unit_below_its_point_and_a_car_line_on_its_target(bool zipping, float endHeight)
    {
        var rope = Shoot(zipping);
        Step(90);
        var line = Line(rope);
        // A line of quality segments has one more point than segments.
        Assert.Equal(rope.quality + 1, line.PositionCount);
        Assert.True(Vector3.Distance(new Vector3(0f, endHeight, 30f), line.GetPosition(line.PositionCount - 1)) < 1e-3f);
        Assert.True(Vector3.Distance(hand.Position, line.GetPosition(0)) < 1e-4f);
    }

    /// <summary>The farthest point of the line from the straight segment between its ends.</summary>
    static float Sag(LineRenderer line)
    {
        var a = line.GetPosition(0);
        var b = line.GetPosition(line.PositionCount - 1);
        // The ends must lie apart: normalizing a zero vector gives NaN, and the result would be
        // NaN too. The tests therefore let the line fly for a few frames before they measure it.
        var d = Vector3.Normalize(b - a);
        float most = 0f;
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i) - a;
            // Taking away the part of p that runs along d leaves its offset from the chord. With
            // the chord along +z, a point at (0, 0.5, 3) from the start gives 0.5.
            most = MathF.Max(most, (p - d * Vector3.Dot(p, d)).Length());
        }
        return most;
    }

    [Fact]
    public void A_shot_line_flies_out_wobbling_and_settles_straight()
    {
        var rope = Shoot(zipping: true);
        Step(3);
        var line = Line(rope);
        // The full way from the hand at (0, 1, 0) to the end at (0, 19, 30) is about 35, so
        // anything under 30 is still in flight.
        float flown = Vector3.Distance(line.GetPosition(0), line.GetPosition(line.PositionCount - 1));
        Assert.True(flown < 30f, $"the far end is already {flown} out after three frames");
        float wobble = 0f;
        for (int i = 0; i < 15; i++)
        {
            Step(1);
            // The largest of fifteen frames is kept, because a single sample could fall where the
            // wobble passes through straight.
            wobble = MathF.Max(wobble, Sag(line));
        }
        Assert.True(wobble > 0.3f, $"the fresh line barely wobbles ({wobble})");
        Step(120);
        Assert.True(Sag(line) < 0.01f, $"the line still wobbles after two seconds ({Sag(line)})");
    }

    [Fact]
    public void After_its_time_the_line_lets_go_of_the_hand()
    {
        var rope = Shoot(zipping: true, maxTimer: 0.2f);
        // The limit of 0.2 s is 12 frames. Seven frames have run when the line is checked against
        // the moved hand, and nineteen when it must have let go.
        Step(6);
        hand.Position += new Vector3(2f, 0f, 0f);
        Step(1);
        Assert.True(Vector3.Distance(hand.Position, Line(rope).GetPosition(0)) < 1e-4f, "the line follows the hand before its time");
        Step(12);
        Assert.True(rope.released);
        var held = Line(rope).GetPosition(0);
        hand.Position += new Vector3(5f, 0f, 0f);
        Step(1);
        // Exact equality is meant: once released, the near end stays where it was, even with the
        // hand 5 units further on.
        Assert.Equal(held, Line(rope).GetPosition(0));
    }

    [Fact]
    public void A_car_lines_end_piece_sits_on_the_target_and_goes_with_the_line()
    {
        var rope = (Web)Shoot(zipping: false);
        Step(2);
        var car = rope.zipPoint!;
        Assert.Equal(1, car.ChildCount);
        var end = car.GetChild(0).SceneObject;
        Assert.Equal(car.Position, end.Transform.Position);
        // The end piece is a child of the car and not of the rope, so destroying the rope's object
        // does not take it along through the hierarchy; the rope has to remove it. The frame after
        // lets the destruction take effect.
        engine.Destroy(rope.SceneObject);
        Step(1);
        Assert.False(end.IsAlive);
    }

    [Fact]
    public void The_swing_webs_strands_take_the_bundles_target_and_hand_when_it_starts()
    {
        var web = engine.Templates.Instantiate<WebMultiLine>(HeroWebs.SwingWeb, hand.Position, Quaternion.Identity);
        // The strands are inactive straight after instantiation, so the target, hand and time set
        // below are in place before they start.
        Assert.All(web.webList, s => Assert.False(s.SceneObject.ActiveSelf));
        web.zipPoint = new Vector3(3f, 40f, 20f);
        web.webShooterTransform = hand;
        web.maxTimer = 10f;
        web.side = HandSide.Left;
        Step(60);
        // A later change of the bundle's target does not reach the strands.
        web.zipPoint = new Vector3(50f, 0f, 0f);
        Step(1);
        // Without this check an empty list would pass the loop below unnoticed.
        Assert.True(web.webList.Count > 1);
        foreach (var strand in web.webList)
        {
            Assert.True(strand.SceneObject.ActiveSelf);
            Assert.Equal(new Vector3(3f, 40f, 20f), strand.zipPoint);
            Assert.Same(hand, strand.webShooterTransform);
            Assert.Equal(10f, strand.maxTimer);
        }
    }

    [Fact]
    public void A_spring_kicked_from_rest_overshoots_and_settles_on_its_target()
    {
        // The spring starts at rest with no target given, and only the starting velocity sets it
        // off. It has two seconds to come back to within 0.001 of 0, and the peak is taken of the
        // absolute value so that a swing to either side counts.
        var spring = new Tessar.Game.Traversal.Spring { strength = 800f, damper = 14f, velocity = 15f };
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            spring.Update(1 / 60f);
            peak = MathF.Max(peak, MathF.Abs(spring.Value));
        }
        Assert.True(peak > 0.2f);
        Assert.True(MathF.Abs(spring.Value) < 1e-3f);
        spring.Reset();
        Assert.Equal(0f, spring.Value);
        Assert.Equal(0f, spring.velocity);
    }
}
