/*
 * Checks how layers decide what collides and what casts can hit. The tests change the rules in
 * three ways: by ignoring a pair of layers, by moving an object to another layer and by loading
 * the matrix from text. The first two step a scene before and after the change and compare where
 * the hero ends up; the last asks the matrix directly.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;

namespace Tessar.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void IgnoredLayerPairPassesThroughAndCollidesAgainWhenRestored()
    {
        using var e = TestEngine.Create();
        var shelf = PhysicsScene.StaticBox(e, "shelf", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), "Props");
        var hero = PhysicsScene.BodySphere(e, "hero", new Vector3(0, 0.5f, 0), 0.5f, layer: "Player");
        var log = hero.SceneObject.AddComponent<ContactRecorder>();
        PhysicsScene.Steps(e, 30);
        Assert.InRange(hero.Position.Y, 0.47f, 0.51f);

        // The hero is resting on the shelf at this moment, so the change must also end a contact
        // already under way, which the single exit below confirms.
        e.Physics.IgnoreLayerCollision("Player", "Props");
        // The layers are passed in the opposite order to the call above, which shows that the pair
        // has no direction.
        Assert.True(e.Physics.GetIgnoreLayerCollision(e.Layers.IndexOf("Props"), e.Layers.IndexOf("Player")));
        PhysicsScene.Steps(e, 30);
        Assert.True(hero.Position.Y < -0.8f, $"hero at {hero.Position.Y}");
        Assert.Equal(1, log.Count("exit"));

        e.Physics.IgnoreLayerCollision("Player", "Props", false);
        hero.Position = new Vector3(0, 1f, 0);
        hero.Velocity = Vector3.Zero;
        PhysicsScene.Steps(e, 40);
        Assert.InRange(hero.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void ChangingAnObjectsLayerAtRunTimeTakesEffectAtOnce()
    {
        using var e = TestEngine.Create();
        e.Physics.Matrix.Load("NoCollisions | *", e.Layers);
        // The wall's near face is at z = 2.5, so a sphere of radius 0.5 stops with its centre near
        // 2. Unhindered, 40 steps at 0.08 would take it to 3.2.
        PhysicsScene.StaticBox(e, "wall", new Vector3(0, 0, 3), new Vector3(10, 10, 1));
        var hero = PhysicsScene.BodySphere(e, "hero", Vector3.Zero, 0.5f, layer: "Player");
        hero.UseGravity = false;
        hero.Velocity = new Vector3(0, 0, 4);
        PhysicsScene.Steps(e, 40);
        Assert.True(hero.Position.Z < 2.5f, $"hero at {hero.Position.Z}");
        Assert.False(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, e.Layers.Mask("NoCollisions")));

        hero.SceneObject.LayerName = "NoCollisions";
        // The wall took the hero's speed, so it is set again. From about z = 2 another 3.2 units
        // lead to about 5.2, beyond the wall.
        hero.Velocity = new Vector3(0, 0, 4);
        PhysicsScene.Steps(e, 40);
        Assert.True(hero.Position.Z > 5f, $"hero at {hero.Position.Z}");
        // Casts follow the new layer as well.
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, e.Layers.Mask("NoCollisions")));
        Assert.Same(hero, hit.RigidBody);
    }

    [Fact]
    public void MatrixFromContentReadsPairsWildcardsAndSkipsBadLines()
    {
        using var e = TestEngine.Create();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += Listen;
        int pairs;
        try
        {
            pairs = e.Physics.Matrix.Load(
                "# pass through\n" +
                "NoCollisions | *\n" +
                "\n" +
                "NoPhysicInteractions | Player\n" +
                "NoPhysicInteractions | Enemy\n" +
                "Nowhere | Player\n" +
                "just words\n", e.Layers);
        }
        finally
        {
            // The event hangs on the Log type and not on this engine, so the handler must come off
            // even if loading throws, or it would go on collecting other tests' messages.
            Log.Written -= Listen;
        }
        // The wildcard line counts as one pair and the two NoPhysicInteractions lines as one each.
        // The comment and the blank line pass silently, while the unknown layer and the line
        // without a bar give one warning each.
        Assert.Equal(3, pairs);
        Assert.Equal(2, warnings.Count);
        int L(string name) => e.Layers.IndexOf(name);
        var m = e.Physics.Matrix;
        Assert.False(m.Collides(L("NoCollisions"), L("Default")));
        Assert.False(m.Collides(L("Ground"), L("NoCollisions")));
        Assert.False(m.Collides(L("NoCollisions"), L("NoCollisions")));
        Assert.False(m.Collides(L("Player"), L("NoPhysicInteractions")));
        Assert.True(m.Collides(L("NoPhysicInteractions"), L("Ground")));
        Assert.True(m.Collides(L("Player"), L("Enemy")));
        // Inverting the collision mask leaves the layers that are ignored. Cut down to Player and
        // Enemy, both bits must still be set.
        Assert.Equal(e.Layers.Mask("Player", "Enemy") & ~0, ~m.CollisionMask(L("NoPhysicInteractions")) & e.Layers.Mask("Player", "Enemy"));
    }
}
