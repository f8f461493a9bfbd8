using System.Numerics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

/// <summary>
/// Pooled objects switched off and on again (cars recycled round the hero, walkers lent out again)
/// leave the static trees alone: a change of their membership rebuilds thousands of items in the city.
/// </summary>
public sealed class PooledColliderTests : IDisposable
{
    readonly Tessar.Platform.Engine e = TestEngine.Create();

    public PooledColliderTests()
    {
        PhysicsScene.Ground(e);
        PhysicsScene.StaticBox(e, "kerb", new Vector3(5f, 0.1f, 0f), new Vector3(1f, 0.2f, 20f));
        PhysicsScene.Steps(e, 2);
    }

    public void Dispose() => e.Dispose();

    /// <summary>A car as the traffic builds one: a kinematic body with its box, and a trigger on a child (the roof's zip point).</summary>
    SceneObject Car()
    {
        var car = new SceneObject(e, "car");
        car.Transform.Position = new Vector3(0f, 0.8f, 0f);
        var body = car.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4.5f);
        var roof = new SceneObject(e, "roof point", car.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        roof.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        return car;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_car_recycled_and_put_back_on_the_road_leaves_the_static_trees_alone(int rounds)
    {
        var car = Car();
        PhysicsScene.Steps(e, 2);
        int before = e.Physics.StaticTreeChanges;
        for (int i = 0; i < rounds; i++)
        {
            car.SetActive(false);
            PhysicsScene.Steps(e, 1);
            car.Transform.Position = new Vector3(0f, 0.8f, 10f * (i + 1));
            car.SetActive(true);
            for (int k = 0; k < 5; k++)
            {
                car.Transform.Position += new Vector3(0f, 0f, 0.3f);
                PhysicsScene.Steps(e, 1);
            }
        }
        Assert.Equal(before, e.Physics.StaticTreeChanges);
        // Still a solid body where it drives: a ray down onto its roof hits it, not the road.
        Assert.True(e.Physics.Raycast(car.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.IsType<BoxCollider>(hit.Collider);
        Assert.Same(car, hit.SceneObject);
    }

    [Fact]
    public void A_walker_moved_by_its_transform_leaves_the_static_trees_once_and_for_good()
    {
        // A bodiless trigger walked along by its transform, as a passer-by's is.
        var walker = new SceneObject(e, "walker");
        walker.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true });
        PhysicsScene.Steps(e, 2);
        int settled = e.Physics.StaticTreeChanges;
        Walk(walker, 5);
        int drifted = e.Physics.StaticTreeChanges;
        Assert.Equal(settled + 1, drifted);   // out of the static triggers once it keeps moving

        for (int round = 0; round < 3; round++)
        {
            walker.SetActive(false);          // back in the pool ...
            PhysicsScene.Steps(e, 1);
            walker.SetActive(true);           // ... and out on another street
            Walk(walker, 5);
        }
        Assert.Equal(drifted, e.Physics.StaticTreeChanges);
    }

    [Fact]
    public void A_walker_said_to_move_by_its_transform_never_enters_the_static_trees()
    {
        int before = e.Physics.StaticTreeChanges;
        var walker = new SceneObject(e, "walker");
        walker.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true, MovesByTransform = true });
        Walk(walker, 5);
        walker.SetActive(false);
        walker.SetActive(true);
        Walk(walker, 5);
        Assert.Equal(before, e.Physics.StaticTreeChanges);
        // Still found where it walks.
        var found = new List<Collider>();
        e.Physics.OverlapSphere(walker.Transform.Position, 1f, found, triggers: QueryTriggers.Collide);
        Assert.Contains(found, c => c.SceneObject == walker);
    }

    void Walk(SceneObject walker, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            walker.Transform.Position += new Vector3(0.05f, 0f, 0f);
            PhysicsScene.Steps(e, 1);
        }
    }
}
