/*
 * Runs the zip state on a spawned hero in a stepped physics world, from entry through flight to
 * arrival or interruption. Most tests set a target, switch the state machine to the zip and step
 * until a phase or state change, then read the hero's layer, speed, webs and next state. A far
 * target begins with a wind-up on the Player layer, while a near one flies at once. Flight happens
 * on the NoCollisions layer, and leaving the state must restore Player. The last test instead
 * starts the zip from held input, through the target search.
 */
using System.Numerics;
using Tessar.Game.Content;
using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.Traversal;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;
using ViewCamera = Tessar.Platform.Cameras.Camera;
using ZipState = Tessar.Game.Traversal.Zip;

namespace Tessar.Tests.Zip;

/// <summary>
/// The zip on the real hero: the hop and the full pull, the speed cap on entry, passing through
/// everything while flying, the arrival with and without the point-jump skill, and a car's zip.
/// </summary>
public sealed class ZipTests : IDisposable
{
    readonly TraversalFixture world = new();
    readonly UserData profile;

    public ZipTests()
    {
        PhysicsLayers.Apply(world.Engine);
        // The arrival consults the skills unlocked in this profile, so a test grants the point
        // jump by adding to it before the zip.
        profile = new SceneObject(world.Engine, "UserData").AddComponent<UserData>();
        world.Camera.SceneObject.AddComponent<ViewCamera>();
        world.Floor(0f, 200f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    ZipState Zip => (ZipState)world.Refs.zip!;

    /// <summary>
    /// The target has to be set before the state change, because entering the state already uses it
    /// to choose between hop and full zip. The state aims one unit above the given point: (0, 0,
    /// 40) becomes (0, 1, 40).
    /// </summary>
    void ZipTo(Vector3 point, Transform? onCar = null)
    {
        Zip.SetZipTarget(point, onCar);
        world.Fsm.ChangeState(Zip);
    }

    string HeroLayer => world.Hero.LayerName;

    /// <summary>
    /// The rows bracket the switch from hop to full zip, which falls between 14 and 15 units.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(15f, false)]
    [InlineData(40f, false)]
    public void A_near_target_is_a_hop_without_webs_and_a_far_one_a_full_zip(float distance, bool hop)
    {
        ZipTo(new Vector3(0f, 0f, distance));
        Assert.Equal(hop, !Zip.IsWindingUp);
        if (!hop)
        {
            // The hero still collides during the wind-up; the layer changes only when the flight
            // begins.
            Assert.Equal("Player", HeroLayer);
            Assert.True(world.StepUntil(() => !Zip.IsWindingUp, 1f));
        }
        Assert.Equal("NoCollisions", HeroLayer);
        Assert.Equal(hop ? 30f : 100f, Zip.ZipSpeedNow);
        Assert.Equal(hop, Zip.LeftRope == null && Zip.RightRope == null);

        world.Step(2);
        // Speed is compared only while still in flight, as two steps may already have brought the
        // hero into the end phase or out of the state.
        if (world.Current == Zip && !Zip.IsEndPhase()) Assert.Equal(hop ? 30f : 100f, world.Body.Velocity.Length(), 1);
        if (hop) return;
        var model = world.Fsm.playerData!.selectedModel!;
        Assert.Same(model.leftHand, Zip.LeftRope!.webShooterTransform);
        Assert.Same(model.rightHand, Zip.RightRope!.webShooterTransform);
        Assert.Equal(new Vector3(0f, 1f, distance), Zip.LeftRope.zipPoint);
    }

    [Fact]
    public void Entering_faster_than_thirty_keeps_the_heading_at_thirty()
    {
        world.Freeze();
        // The speed is 50, so the cap scales it by 30 / 50 = 0.6 to (18, 24, 0). No step runs
        // before the check, so the result comes from entering the state alone.
        world.Body.Velocity = new Vector3(30f, 40f, 0f);
        ZipTo(new Vector3(0f, 0f, 50f));
        Assert.Equal(new Vector3(18f, 24f, 0f), world.Body.Velocity);
    }

    [Theory]
    [InlineData(false, "tessarIdle")]
    [InlineData(true, "pointJump")]
    public void Holding_zip_through_the_arrival_springs_on_only_with_the_point_jump_skill(bool skill, string after)
    {
        if (skill) profile.unlockedSkills.Add(Skills.PointJump);
        // A wall in the way: the zip goes straight through it.
        world.Box("wall", new Vector3(0f, 5f, 20f), new Vector3(10f, 10f, 1f), "Climbable");
        // The slab's top is at 9 + 1 = 10, the height of the target, so the hero should end one
        // unit above it at y = 11.
        var roof = world.Box("roof", new Vector3(0f, 9f, 40f), new Vector3(10f, 2f, 10f));
        world.Input.zip = true;
        ZipTo(new Vector3(0f, 10f, 40f));

        bool flew = false;
        Assert.True(world.StepUntil(() =>
        {
            // Gathered at each step, because the hero is back on the Player layer by the time the
            // zip has ended.
            flew |= !Zip.IsWindingUp && world.Current == Zip && HeroLayer == "NoCollisions";
            return world.Current != Zip;
        }, 4f));
        Assert.True(flew);
        Assert.Equal(after, world.Current!.Name);
        Assert.Equal("Player", HeroLayer);
        // The tolerance is wider with the skill, as the spring upwards may already have moved the
        // hero off the landing spot.
        Assert.True(Vector3.Distance(new Vector3(0f, 11f, 40f), world.Body.Position) < (skill ? 1f : 0.05f), $"hero at {world.Body.Position}");
        // The point jump uses up the held press; a plain landing leaves it set.
        Assert.Equal(!skill, world.Input.zip);
        Assert.NotNull(roof);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_in_mid_flight_puts_the_hero_back_on_the_player_layer_and_takes_the_webs(bool hop)
    {
        var stagger = world.Placeholder("stagger");
        ZipTo(new Vector3(0f, 0f, hop ? 10f : 60f));
        Assert.True(world.StepUntil(() => !Zip.IsWindingUp, 1f));
        world.Step(2);
        // The webs are kept here before the state changes, so their end can be checked even if the
        // state lets go of them. For a hop both entries are null.
        var ropes = new[] { Zip.LeftRope, Zip.RightRope };
        Assert.Equal("NoCollisions", HeroLayer);
        world.Fsm.ChangeState(stagger);
        world.Step();
        Assert.Equal("Player", HeroLayer);
        Assert.All(ropes, r => Assert.True(r == null || !r.IsAlive));
        Assert.Null(Zip.targetZipPointTransform);
    }

    sealed class MovingCar : Behaviour, IZippableCar
    {
        public bool CanZip => true;
        /// <summary>
        /// Moves 12 units a second along x in the physics step, so the target shifts while the hero
        /// flies.
        /// </summary>
        protected internal override void PhysicsUpdate() => Transform.Position += new Vector3(12f * Time.DeltaTime, 0f, 0f);
    }

    /// <summary>
    /// A ride state that only records the car point handed to it, which shows that the zip passes
    /// on the right transform.
    /// </summary>
    sealed class CarRide : PlayerStateBase, ICarRideState
    {
        public Transform? car;
        public void SetCar(Transform carPoint) => car = carPoint;
    }

    [Fact]
    public void A_cars_zip_follows_the_car_and_ends_in_the_ride()
    {
        var ride = new SceneObject(world.Engine, "carAction", world.Hero.Transform).AddComponent<CarRide>();
        // The zip takes its follow-on state for cars from this reference, so it must be set before
        // the arrival.
        world.Refs.carAction = ride;
        var car = new SceneObject(world.Engine, "car");
        car.Transform.Position = new Vector3(0f, 0.5f, 30f);
        car.AddComponent<MovingCar>();
        var point = new SceneObject(world.Engine, "car point", car.Transform).Transform;
        point.LocalPosition = new Vector3(0f, 1f, 0f);
        world.Input.zip = true;
        // Passing the transform as well as the position lets the zip track the point; the position
        // alone would stay at (0, 1.5, 30).
        ZipTo(point.Position, point);

        Assert.True(world.StepUntil(() => world.Current != Zip, 4f));
        Assert.Same(ride, world.Current);
        Assert.Same(point, ride.car);
        // Guards the next check: had the car stood still, reaching the point would not prove that
        // the zip followed it.
        Assert.True(point.Position.X > 1f, "the car did not move");
        Assert.True(Vector3.Distance(point.Position + Vector3.UnitY, world.Body.Position) < 1f, $"hero at {world.Body.Position}, car point {point.Position}");
        // The ride also uses up the held press.
        Assert.False(world.Input.zip);
        Assert.Equal("Player", HeroLayer);
    }

    [Fact]
    public void Holding_zip_with_a_point_in_sight_starts_the_zip_from_the_ground()
    {
        world.Camera.Position = new Vector3(0f, 3f, -5f);
        world.LookAlong(0f);
        var at = new Vector3(0f, 8f, 35f);
        var point = new SceneObject(world.Engine, "zip point") { LayerName = "ZipPoint" };
        point.Transform.Position = at;
        // The search finds points by their collider on the ZipPoint layer; as a trigger it does
        // not block the hero.
        point.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        // The walk state needs a step to find the point and publish it on the player manager
        // before zip is pressed.
        world.Step();
        Assert.Equal(at, world.Hero.GetComponent<PlayerManager>()!.zipPoint);

        world.Input.zip = true;
        world.Step();
        Assert.Same(Zip, world.Current);
        Assert.Equal(at + Vector3.UnitY, Zip.zipPoint);
    }
}
