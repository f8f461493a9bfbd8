/*
 * Flies a follower bot towards an anchor and checks that it goes round obstacles, settles without
 * overshoot, jumps when left far behind and keeps up with a fast anchor. Each test builds its own
 * engine, places bot and anchor through Bot, and steps frames of 1/60 s, reading the bot's
 * position after them.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Navigation;

public class FlyingFollowAgentTests
{
    static (FlyingFollowAgent bot, Transform anchor) Bot(Engine e, Vector3 at, Vector3 anchorAt)
    {
        var anchor = new SceneObject(e, "companion anchor").Transform;
        anchor.Position = anchorAt;
        var o = new SceneObject(e, "bot");
        o.Transform.Position = at;
        var bot = o.AddComponent<FlyingFollowAgent>();
        bot.Anchor = anchor;
        return (bot, anchor);
    }

    static BoxCollider Building(Engine e, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(e, "building");
        o.Transform.Position = centre;
        return o.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>
    /// With no offset the bot faces the middle of the wall, so neither side is shorter; 3 m off the
    /// axis, one side is nearer.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void ItGoesRoundABuildingBetweenItAndTheAnchorNeverThroughIt(float offAxis)
    {
        using var e = TestEngine.Create();
        var centre = new Vector3(0f, 5f, 10f);
        var size = new Vector3(12f, 10f, 4f);
        Building(e, centre, size);
        var (bot, anchor) = Bot(e, new Vector3(offAxis, 2f, 0f), new Vector3(0f, 2f, 22f));
        bool avoided = false;
        // Allows the bot's sphere to sink 3 cm into a wall before the test calls it a hit.
        float r = bot.Settings.Radius - 0.03f;
        for (int i = 0; i < 600; i++)
        {
            e.RunFrame(1f / 60f);
            avoided |= bot.IsAvoiding;
            var p = bot.Transform.Position;
            // Distance beyond the box's faces on each axis, negative between them. The bot is
            // clear if any one axis exceeds r: at (0, 2, 7), d.Z is 3 - 2 = 1 while d.X is -6.
            var d = Vector3.Abs(p - centre) - size * 0.5f;
            Assert.True(d.X > r || d.Y > r || d.Z > r, $"the bot is inside the building at {p} (frame {i})");
        }
        Assert.True(avoided);
        Assert.True(Vector3.Distance(bot.Transform.Position, anchor.Position) < 0.3f, $"stuck at {bot.Transform.Position}");
    }

    [Fact]
    public void ItFloatsToAStopOnTheAnchorWithoutOvershooting()
    {
        using var e = TestEngine.Create();
        var (bot, anchor) = Bot(e, Vector3.Zero, new Vector3(0f, 0f, 12f));
        float furthest = 0f;
        for (int i = 0; i < 240; i++)
        {
            e.RunFrame(1f / 60f);
            furthest = MathF.Max(furthest, bot.Transform.Position.Z);
        }
        // The anchor is at z = 12, so at most 0.25 m of overshoot passes, and the lower bound
        // proves that the bot got there.
        Assert.InRange(furthest, 11.8f, 12.25f);
        Assert.True(Vector3.Distance(bot.Transform.Position, anchor.Position) < 0.05f);
        Assert.True(bot.Velocity.Length() < 0.3f);
    }

    [Fact]
    public void LeftFarBehindItIsPutOnTheAnchorAtOnce()
    {
        using var e = TestEngine.Create();
        var (bot, anchor) = Bot(e, Vector3.Zero, new Vector3(0f, 2f, 5f));
        // One ordinary frame first, so that the jump is made by a bot already following its
        // anchor.
        e.RunFrame(1f / 60f);
        anchor.Position = new Vector3(300f, 40f, 0f);
        e.RunFrame(1f / 60f);
        Assert.Equal(anchor.Position, bot.Transform.Position);
        Assert.Equal(Vector3.Zero, bot.Velocity);
    }

    [Theory]
    // The anchor's speed in m/s (a run, a swing, a dive): the robot keeps up, close on it, neither trailing nor running ahead.
    [InlineData(8f)]
    [InlineData(40f)]
    [InlineData(60f)]
    public void ItKeepsOnAnAnchorMovingFastInsteadOfTrailingOrLeadingIt(float speed)
    {
        using var e = TestEngine.Create();
        var (bot, anchor) = Bot(e, new Vector3(0f, 20f, 0f), new Vector3(0f, 20f, 0f));
        // The top speed has to exceed the fastest anchor's 60 m/s, or the bot could never close a
        // gap.
        bot.Settings = bot.Settings with { MaxSpeed = 95f, Acceleration = 260f };
        float worst = 0f;
        for (int i = 0; i < 240; i++)
        {
            anchor.Position += new Vector3(speed / 60f, 0f, 0f);
            e.RunFrame(1f / 60f);
            // The first second is left out while the bot gets up to speed. At 60 m/s the anchor
            // covers 1 m a frame, so being even one frame behind would break the 0.5 m limit.
            if (i > 60) worst = MathF.Max(worst, Vector3.Distance(bot.Transform.Position, anchor.Position));
        }
        Assert.True(worst < 0.5f, $"{worst:0.00} m off at {speed} m/s");
    }
}
