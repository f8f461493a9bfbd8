using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tessar.Platform.Physics;

/// <summary>
/// The physics of one engine: rigid bodies, colliders, character controllers and spring joints,
/// the layer collision matrix, casts and overlaps, and the contact and trigger callbacks.
/// Jitter solves contacts and integrates; this world owns everything the game sees: forces and
/// drag, gravity, joints, casts and overlaps over its own bounding-volume trees, triggers, and
/// the callbacks. Static geometry enters Jitter only near dynamic bodies, so a city of thousands
/// of boxes costs the solver only what is around the bodies.
/// Each physics step: the scene's changes are read (teleports, moved or resized colliders),
/// forces, joints and drag set the velocities, Jitter steps, poses are written back to the
/// transforms, then the collision and trigger callbacks run (enter, stay, exit) on the
/// behaviours of each collider's body object and collider object.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    const float StaticProxyMargin = 1f;
    const int StaticProxyLifetimeSteps = 100;
    const int StaticProxySweepInterval = 25;

    /// <summary>Colliders that joined or left the static trees so far; each change costs a rebuild of thousands of items in a city.</summary>
    internal int StaticTreeChanges => staticSolids.MembershipChanges + staticTriggers.MembershipChanges;

    readonly Engine engine;
    World? jitter;
    JitterFilter? filter;
    bool disposed;
    readonly Bvh staticSolids = new();
    readonly Bvh staticTriggers = new();
    readonly Bvh moving = new();
    readonly List<RigidBody> bodies = new();

    /// <summary>Every rigid body in the world (the soak harness checks their motion each frame).</summary>
    public IReadOnlyList<RigidBody> Bodies => bodies;
    readonly List<CharacterController> controllers = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<RigidBody> dirtyBodies = new();
    readonly HashSet<Collider> staticProxies = new();
    readonly List<Collider> expiredProxies = new();
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly ContactTracker contacts = new();
    readonly TriggerTracker triggers = new();
    readonly List<PhysicsEvent> events = new();
    readonly List<(RigidBody body, RigidBody.Glide glide)> arrivals = new();
    readonly List<RigidBody> fallen = new();
    readonly List<Arbiter> arbiterScratch = new();
    int nextColliderId = 1;
    int stepCount;
    bool writingPoses;
    Vector3 gravity = new(0f, -9.81f, 0f);
    float worldBottom = -200f;

    public PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        Matrix = new LayerCollisionMatrix();
        Matrix.Changed += RemoveIgnoredContacts;
        engine.LayerChanged += OnLayerChanged;
    }

    /// <summary>The world's gravity, for bodies with <see cref="RigidBody.UseGravity"/> and for <see cref="CharacterController.SimpleMove"/>.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!value.IsFinite())
            {
                Log.Warn($"Physics: gravity {value} refused; kept {gravity}.");
                return;
            }
            gravity = value;
        }
    }

    /// <summary>A body below this height has fallen out of the world: it is reported and held there.</summary>
    public float WorldBottom
    {
        get => worldBottom;
        set
        {
            if (!float.IsFinite(value)) { Log.Warn($"Physics: world bottom {value} refused; kept {worldBottom}."); return; }
            worldBottom = value;
        }
    }

    public LayerCollisionMatrix Matrix { get; }

    /// <summary>Stops (or restores) collisions between two layers; contacts between them end at once.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Matrix.SetCollides(layerA, layerB, !ignore);

    public void IgnoreLayerCollision(string layerA, string layerB, bool ignore = true) =>
        IgnoreLayerCollision(engine.Layers.IndexOf(layerA), engine.Layers.IndexOf(layerB), ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Matrix.Collides(layerA, layerB);

    /// <summary>Physics steps simulated so far.</summary>
    public int StepCount => stepCount;

    World Jitter => jitter ??= CreateJitter();

    World CreateJitter()
    {
        Logger.Listener = static (level, message) =>
        {
            if (level == Logger.LogLevel.Error) Log.Error($"Jitter: {message}");
            else if (level == Logger.LogLevel.Warning) Log.Warn($"Jitter: {message}");
            else Log.Debug($"Jitter: {message}");
        };
        filter = new JitterFilter(byShape, Matrix, contacts);
        var world = new World
        {
            Gravity = JVector.Zero,
            AllowDeactivation = false,
            BroadPhaseFilter = filter,
            NarrowPhaseFilter = filter,
            // Jitter finds touching pairs in an order that changes from one launch to the next (its
            // pair table is hashed with the process's own seed), and the regular solver works through
            // the contacts in that order, so a body pressed by two others ended up a hair apart in
            // different launches and a fight drifted apart from there. Solving in a fixed order makes
            // every launch of the same input step the same, which scripted runs and replays rely on.
            SolveMode = SolveMode.Deterministic,
        };
        return world;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        engine.LayerChanged -= OnLayerChanged;
        jitter?.Dispose();
        jitter = null;
    }
}
