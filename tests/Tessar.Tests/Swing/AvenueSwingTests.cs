using System.Numerics;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Tests.Traversal;
using SwingState = Tessar.Game.Traversal.Swing;

namespace Tessar.Tests.Swing;

/// <summary>
/// A held swing down an avenue between two rows of towers along +x, 24 m apart, entered the way a
/// newcomer does: moving down the street with the camera a little off its line, the button held.
/// </summary>
public sealed class AvenueSwingTests : IDisposable
{
    const float Half = 0.9f;
    const float WallFace = 12f;
    readonly TraversalFixture world = new();

    public AvenueSwingTests() => world.Floor(0f, 400f);

    /// <summary>The two rows, as tall as given.</summary>
    void Rows(float height)
    {
        world.Box("north towers", new Vector3(0f, height * 0.5f, WallFace + 10f), new Vector3(800f, height, 20f), "Climbable");
        world.Box("south towers", new Vector3(0f, height * 0.5f, -WallFace - 10f), new Vector3(800f, height, 20f), "Climbable");
    }

    public void Dispose() => world.Dispose();

    /// <summary>Starts the swing at the given height and side of the street, flying 30 m/s along the camera's flattened forward.</summary>
    SwingState Enter(float height, float side, float cameraYaw, float rows = 120f)
    {
        Rows(rows);
        world.Spawn(new Vector3(0f, height - Half, side), r => r.fall);
        world.Freeze();
        world.Step();
        world.Engine.Time.TimeScale = 1f;
        world.LookAlong(cameraYaw, 10f);
        world.Body.Velocity = world.Camera.Forward.Horizontal().NormalizedOrZero() * 30f;
        world.Input.swing = true;
        var swing = (SwingState)world.Refs.swing!;
        world.Fsm.ChangeState(swing);
        return swing;
    }

    [Theory]
    [InlineData(40f, 0f, 78f)]   // the camera 12 degrees off the street, towards the north towers
    [InlineData(40f, 0f, 102f)]  // 12 degrees towards the south towers
    [InlineData(30f, 5f, 80f)]   // off to the north side, looking further north
    [InlineData(55f, -6f, 98f)]  // high, by the south towers, looking into them
    [InlineData(48f, 0f, 102f, 30f)] // over the roofs of a street of low blocks
    public void A_swing_held_for_a_second_and_a_half_follows_the_avenue_instead_of_running_into_the_towers(float height, float side, float cameraYaw, float rows = 120f)
    {
        var swing = Enter(height, side, cameraYaw, rows);
        float widest = 0f;
        for (int frame = 0; frame < 90 && world.Current == swing; frame++)
        {
            world.Step();
            widest = MathF.Max(widest, MathF.Abs(world.Body.Position.Z));
        }
        Assert.NotSame(world.Refs.climb, world.Current);
        Assert.True(widest < WallFace - 2f, $"swung to {widest:0.0} m off the avenue's middle; anchor {swing.OriginalAttachPoint}");
        Assert.True(world.Body.Position.X > 30f, $"only got to {world.Body.Position}");
    }

    [Fact]
    public void Looking_well_across_the_avenue_the_swing_goes_where_the_camera_looks()
    {
        var swing = Enter(40f, 0f, 45f);
        var anchor = swing.OriginalAttachPoint - world.Body.Position;
        Assert.InRange(VectorX.Angle(anchor.Horizontal(), new Vector3(1f, 0f, 1f)), 0f, 1f);
    }
}
