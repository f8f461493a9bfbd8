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
        };
        return world;
    }

    // ---- Registration -------------------------------------------------------------------------

    internal void Register(RigidBody body)
    {
        if (disposed || body.World == this) return;
        var t = body.Transform;
        body.World = this;
        body.SimPosition = body.PreviousPosition = t.Position;
        body.SimRotation = body.PreviousRotation = t.Rotation;
        body.TransformDirty = false;
        body.InterpolatedPoseShown = false;
        body.BelowWorld = false;
        var jb = Jitter.CreateRigidBody();
        jb.Position = body.SimPosition.ToJitter();
        jb.Orientation = body.SimRotation.ToJitter();
        jb.Damping = (0f, 0f);
        jb.AffectedByGravity = false;
        jb.Tag = body;
        body.Jitter = jb;
        ApplyMode(body);
        UpdateMass(body);
        bodies.Add(body);
        body.MovedHandler ??= _ => OnBodyMoved(body);
        t.Moved += body.MovedHandler;
        // Colliders below that now belong to this body move over to it.
        foreach (var c in body.SceneObject.GetComponentsInChildren<Collider>())
            if (c.World == this && c is not CharacterController && FindBody(c) != c.AttachedBody) Replace(c);
    }

    internal void Unregister(RigidBody body)
    {
        if (body.World != this) return;
        body.Transform.Moved -= body.MovedHandler;
        var attached = body.Colliders.ToArray();
        body.World = null;
        foreach (var c in attached) RemoveCollider(c);
        if (body.Jitter != null) Jitter.Remove(body.Jitter);
        body.Jitter = null;
        bodies.Remove(body);
        body.ClearPending();
        foreach (var c in attached) PlaceCollider(c);
    }

    internal void Register(Collider collider)
    {
        if (disposed || collider.World == this) return;
        collider.World = this;
        collider.Id = nextColliderId++;
        collider.RegisteredAtStep = stepCount;
        collider.Drifting = false;
        collider.MovedHandler ??= _ => OnColliderMoved(collider);
        collider.Transform.Moved += collider.MovedHandler;
        if (collider is CharacterController cc) controllers.Add(cc);
        PlaceCollider(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        collider.Transform.Moved -= collider.MovedHandler;
        RemoveCollider(collider);
        if (collider is CharacterController cc) controllers.Remove(cc);
        collider.World = null;
        collider.PoseDirty = collider.GeometryDirty = false;
    }

    /// <summary>The nearest enabled body on the collider's object or its parents.</summary>
    RigidBody? FindBody(Collider collider)
    {
        if (collider is CharacterController) return null;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body != null && body.World == this) return body;
        }
        return null;
    }

    void Replace(Collider collider)
    {
        RemoveCollider(collider);
        PlaceCollider(collider);
    }

    /// <summary>Puts a registered collider into its tree and into Jitter, by what it is attached to.</summary>
    void PlaceCollider(Collider c)
    {
        c.PoseDirty = c.GeometryDirty = false;
        var body = FindBody(c);
        c.AttachedBody = body;
        if (body != null)
        {
            body.Colliders.Add(c);
            ComputeOffset(c, body);
        }
        else
        {
            c.Scale = c.Transform.LossyScale;
        }
        ComputeShape(c);
        var tree = body != null || c is CharacterController || c.Drifting ? moving : c.IsSolid ? staticSolids : staticTriggers;
        tree.Add(c);
        c.Tree = tree;
        if (!c.IsSolid) return;
        if (body != null) AddShapeToBody(c, body);
        else if (c is CharacterController) CreateProxy(c, MotionType.Kinematic);
        else if (c.Drifting) CreateProxy(c, MotionType.Static);
        // Settled static geometry enters Jitter when a dynamic body comes near.
    }

    void RemoveCollider(Collider c)
    {
        c.Tree?.Remove(c);
        c.Tree = null;
        if (c.ProxyBody != null)
        {
            RemoveProxy(c);
        }
        else if (c.JitterShape != null)
        {
            var body = c.AttachedBody;
            if (body?.Jitter != null)
            {
                body.Jitter.RemoveShape(c.JitterShape, MassInertiaUpdateMode.Preserve);
                byShape.Remove(c.JitterShape.ShapeId);
                c.JitterShape = null;
                UpdateMass(body);
            }
            else
            {
                byShape.Remove(c.JitterShape.ShapeId);
                c.JitterShape = null;
            }
        }
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = null;
    }

    static void ComputeOffset(Collider c, RigidBody body)
    {
        var bt = body.Transform;
        var ct = c.Transform;
        c.Scale = ct.LossyScale;
        if (ct == bt)
        {
            c.OffsetPosition = Vector3.Zero;
            c.OffsetRotation = Quaternion.Identity;
            return;
        }
        var inverse = Quaternion.Conjugate(bt.Rotation);
        c.OffsetPosition = Vector3.Transform(ct.Position - bt.Position, inverse);
        c.OffsetRotation = Quaternion.Normalize(inverse * ct.Rotation);
    }

    /// <summary>The collider's world primitive: from its body's simulated pose, else its transform.</summary>
    static void ComputeShape(Collider c)
    {
        if (c.AttachedBody == null && (!c.Transform.Position.IsFinite() || !c.Transform.Rotation.IsFinite() || !c.Scale.IsFinite()))
        {
            // A transform written with NaN: the collider stays where it was.
            BadInput.Refuse(c, "collider pose", c.Transform.Position);
            return;
        }
        Vector3 position;
        Quaternion rotation;
        if (c.AttachedBody is { } body)
        {
            position = body.SimPosition + Vector3.Transform(c.OffsetPosition, body.SimRotation);
            rotation = body.SimRotation * c.OffsetRotation;
        }
        else
        {
            position = c.Transform.Position;
            rotation = c.Transform.Rotation;
        }
        c.Shape = c.BuildShape(position, rotation, c.Scale);
        c.WorldBounds = c.Shape.Bounds();
    }

    void AddShapeToBody(Collider c, RigidBody body)
    {
        var shape = c.BuildJitterShape(c.Scale, out var localCenter, out var localRotation);
        var position = c.OffsetPosition + Vector3.Transform(localCenter, c.OffsetRotation);
        var rotation = c.OffsetRotation * localRotation;
        RigidBodyShape placed = position.LengthSquared() < 1e-12f && System.Math.Abs(rotation.W) > 0.999999f
            ? shape
            : new TransformedShape(shape, position.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
        body.Jitter!.AddShape(placed, MassInertiaUpdateMode.Preserve);
        c.JitterShape = placed;
        byShape[placed.ShapeId] = c;
        UpdateMass(body);
    }

    /// <summary>A collider's own Jitter body: static for placed geometry, kinematic for a character controller.</summary>
    void CreateProxy(Collider c, MotionType motion)
    {
        var shape = c.BuildJitterShape(c.Scale, out c.FrameCenter, out c.FrameRotation);
        var jb = Jitter.CreateRigidBody();
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        jb.MotionType = motion;
        jb.Friction = 0f;
        jb.Restitution = 0f;
        jb.AffectedByGravity = false;
        jb.Damping = (0f, 0f);
        jb.Tag = c;
        ProxyPose(c, out var position, out var rotation);
        jb.Position = position.ToJitter();
        jb.Orientation = rotation.ToJitter();
        c.ProxyBody = jb;
        c.JitterShape = shape;
        byShape[shape.ShapeId] = c;
        if (motion == MotionType.Static) staticProxies.Add(c);
    }

    void RemoveProxy(Collider c)
    {
        if (c.JitterShape != null) byShape.Remove(c.JitterShape.ShapeId);
        if (c.ProxyBody != null && jitter != null) jitter.Remove(c.ProxyBody);
        c.ProxyBody = null;
        c.JitterShape = null;
        staticProxies.Remove(c);
    }

    /// <summary>Where a proxy body sits: the collider's transform moved to the primitive's own centre.</summary>
    static void ProxyPose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        position = t.Position + Vector3.Transform(c.FrameCenter, t.Rotation);
        rotation = t.Rotation * c.FrameRotation;
    }

    void ApplyMode(RigidBody body)
    {
        var jb = body.Jitter!;
        jb.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var allowed = MotionAxes.All;
        var c = body.Constraints;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        jb.AllowedMotion = allowed;
        jb.EnableCcd = body.ContinuousCollision;
        jb.Friction = body.Friction;
        jb.Restitution = body.Bounciness;
    }

    void UpdateMass(RigidBody body)
    {
        var jb = body.Jitter;
        if (jb == null) return;
        bool anyShape = jb.Shapes.Count > 0;
        if (anyShape)
        {
            jb.SetMassInertia(body.Mass);
        }
        else
        {
            // No solid collider: the inertia of a half-metre ball of the body's mass.
            float i = 0.1f * body.Mass;
            jb.SetMassInertia(new JSymmetricMatrix(i, 0f, 0f, i, 0f, i), body.Mass, false);
        }
    }

    internal void BodyModeChanged(RigidBody body)
    {
        if (body.World != this || body.Jitter == null) return;
        bool wasKinematic = body.Jitter.MotionType == MotionType.Kinematic;
        ApplyMode(body);
        if (wasKinematic != body.IsKinematic)
        {
            body.Jitter.Velocity = JVector.Zero;
            body.Jitter.AngularVelocity = JVector.Zero;
            UpdateMass(body);
        }
    }

    internal void BodyShapeChanged(RigidBody body)
    {
        if (body.World == this) UpdateMass(body);
    }

    internal void TeleportBody(RigidBody body, Vector3 position, Quaternion rotation)
    {
        PlaceBody(body, position, rotation);
        WriteTransform(body, position, rotation);
    }

    /// <summary>Puts the simulated body at a pose with no motion in between.</summary>
    void PlaceBody(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.SimPosition = body.PreviousPosition = position;
        body.SimRotation = body.PreviousRotation = rotation;
        body.BelowWorld = false;
        if (body.Jitter != null)
        {
            body.Jitter.Position = position.ToJitter();
            body.Jitter.Orientation = rotation.ToJitter();
        }
        foreach (var c in body.Colliders) ComputeShape(c);
        moving.MarkMoved();
    }

    // ---- Following the scene ------------------------------------------------------------------

    void OnBodyMoved(RigidBody body)
    {
        if (writingPoses || body.TransformDirty) return;
        body.TransformDirty = true;
        dirtyBodies.Add(body);
    }

    void OnColliderMoved(Collider collider)
    {
        if (writingPoses) return;
        MarkDirty(collider);
    }

    internal void MarkDirty(Collider collider)
    {
        if (collider.PoseDirty) return;
        collider.PoseDirty = true;
        dirtyColliders.Add(collider);
    }

    /// <summary>
    /// Brings the world up to date with the scene: transforms the game wrote (a dynamic body's
    /// transform moved by the game is a teleport), colliders that moved, changed size or changed
    /// body. Runs before every query and physics step; costs nothing when nothing changed.
    /// </summary>
    internal void SyncColliders()
    {
        if (dirtyBodies.Count == 0 && dirtyColliders.Count == 0) return;
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var body = dirtyBodies[i];
            if (body.World != this || !body.TransformDirty) continue;
            body.TransformDirty = false;
            body.InterpolatedPoseShown = false;
            // Kinematic bodies follow their transform as motion at the next step.
            if (body.IsKinematic) continue;
            var t = body.Transform;
            if (!t.Position.IsFinite() || !t.Rotation.IsFinite())
            {
                BadInput.Refuse(body, "transform pose", t.Position);
                WriteTransform(body, body.SimPosition, body.SimRotation);
                continue;
            }
            body.ActiveGlide = null;
            PlaceBody(body, t.Position, Quaternion.Normalize(t.Rotation));
            RefreshColliderTransforms(body);
        }
        dirtyBodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            if (c.World != this || !c.PoseDirty) continue;
            bool geometry = c.GeometryDirty;
            c.PoseDirty = c.GeometryDirty = false;
            var body = FindBody(c);
            if (geometry || body != c.AttachedBody)
            {
                Replace(c);
                continue;
            }
            if (body != null)
            {
                var oldPosition = c.OffsetPosition;
                var oldRotation = c.OffsetRotation;
                var oldScale = c.Scale;
                ComputeOffset(c, body);
                bool reshaped = Vector3.DistanceSquared(oldPosition, c.OffsetPosition) > 1e-10f ||
                                System.Math.Abs(Quaternion.Dot(oldRotation, c.OffsetRotation)) < 0.9999999f ||
                                Vector3.DistanceSquared(oldScale, c.Scale) > 1e-10f;
                if (reshaped && c.JitterShape != null)
                {
                    Replace(c);
                    continue;
                }
                ComputeShape(c);
                c.Tree?.MarkMoved();
                continue;
            }
            var scale = c.Transform.LossyScale;
            if (Vector3.DistanceSquared(scale, c.Scale) > 1e-10f)
            {
                Replace(c);
                continue;
            }
            if (c is not CharacterController && !c.Drifting && stepCount > c.RegisteredAtStep)
            {
                // Geometry that keeps moving would spoil the static tree: search it with the movers.
                c.Drifting = true;
                Replace(c);
                continue;
            }
            ComputeShape(c);
            c.Tree?.MarkMoved();
            if (c.ProxyBody != null && c is not CharacterController)
            {
                ProxyPose(c, out var position, out var rotation);
                c.ProxyBody.Position = position.ToJitter();
                c.ProxyBody.Orientation = rotation.ToJitter();
            }
        }
        dirtyColliders.Clear();
    }

    /// <summary>
    /// After the world writes a body's transform, the transforms of its colliders are read once
    /// so that the next change anywhere above them notifies them again.
    /// </summary>
    static void RefreshColliderTransforms(RigidBody body)
    {
        _ = body.Transform.LocalToWorld;
        foreach (var c in body.Colliders) _ = c.Transform.LocalToWorld;
    }

    void WriteTransform(RigidBody body, Vector3 position, Quaternion rotation)
    {
        writingPoses = true;
        try
        {
            body.Transform.SetPositionAndRotation(position, rotation);
            RefreshColliderTransforms(body);
        }
        finally
        {
            writingPoses = false;
        }
    }

    void OnLayerChanged(SceneObject obj)
    {
        if (jitter == null) return;
        foreach (var c in obj.Components)
            if (c is Collider collider && collider.World == this && collider.JitterShape != null)
                RemoveIgnoredContacts(collider);
    }

    /// <summary>Drops Jitter's contacts that the matrix no longer allows, so bodies pass through at once.</summary>
    void RemoveIgnoredContacts()
    {
        if (jitter == null) return;
        foreach (var body in bodies)
            foreach (var c in body.Colliders)
                if (c.JitterShape != null) RemoveIgnoredContacts(c);
        foreach (var cc in controllers) RemoveIgnoredContacts(cc);
    }

    void RemoveIgnoredContacts(Collider collider)
    {
        var jb = collider.ProxyBody ?? collider.AttachedBody?.Jitter;
        var shape = collider.JitterShape;
        if (jb == null || shape == null) return;
        arbiterScratch.Clear();
        foreach (var arbiter in jb.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            ulong otherId = key.Key1 == shape.ShapeId ? key.Key2 : key.Key2 == shape.ShapeId ? key.Key1 : 0;
            if (otherId == 0) continue;
            if (!byShape.TryGetValue(otherId, out var other) || !JitterFilter.Collide(collider, other, Matrix))
                arbiterScratch.Add(arbiter);
        }
        foreach (var arbiter in arbiterScratch) Jitter.Remove(arbiter);
        arbiterScratch.Clear();
    }

    // ---- The physics step ---------------------------------------------------------------------

    /// <summary>One fixed step of the simulation, then its collision and trigger callbacks.</summary>
    internal void Step(float dt)
    {
        if (disposed || !(dt > 0f)) return;
        stepCount++;
        RestoreSimulatedPoses();
        SyncColliders();
        if (bodies.Count > 0 || controllers.Count > 0)
        {
            PrepareBodies(dt);
            PrepareControllers(dt);
            StreamStaticGeometry(dt);
            contacts.BeginStep(stepCount);
            Jitter.Step(dt, false);
            FinishBodies(dt);
            FinishControllers();
        }
        else
        {
            contacts.BeginStep(stepCount);
        }
        triggers.Update(stepCount, moving, staticSolids, staticTriggers, Matrix);
        events.Clear();
        if (jitter != null) contacts.Collect(jitter, events);
        triggers.Collect(events);
        Deliver();
        FinishArrivals();
    }

    /// <summary>Interpolated bodies show a blended pose between steps; physics code sees the simulated one.</summary>
    void RestoreSimulatedPoses()
    {
        foreach (var body in bodies)
        {
            if (!body.InterpolatedPoseShown || body.TransformDirty) continue;
            body.InterpolatedPoseShown = false;
            WriteTransform(body, body.SimPosition, body.SimRotation);
        }
    }

    void PrepareBodies(float dt)
    {
        foreach (var body in bodies)
        {
            var jb = body.Jitter!;
            if (body.ActiveGlide is { } glide)
            {
                glide.Elapsed += dt;
                // A hair's tolerance so that n steps of dt cover a duration of n × dt.
                float f = glide.Elapsed >= glide.Duration - 1e-5f ? 1f : glide.Elapsed / glide.Duration;
                body.MoveTarget = Vector3.Lerp(glide.From, glide.To, f);
                if (f >= 1f)
                {
                    arrivals.Add((body, glide));
                    body.ActiveGlide = null;
                }
            }
            if (body.IsKinematic)
            {
                // Moved by position: the velocity that reaches the target in one step pushes what is in the way.
                var target = body.MoveTarget ?? body.Transform.Position;
                var targetRotation = body.RotateTarget ?? body.Transform.Rotation;
                if (!target.IsFinite() || !targetRotation.IsFinite())
                {
                    BadInput.Refuse(body, "kinematic target", target);
                    target = body.SimPosition;
                    targetRotation = body.SimRotation;
                }
                body.MoveTarget = target;
                body.RotateTarget = targetRotation;
                jb.Velocity = ((target - body.SimPosition) / dt).ToJitter();
                jb.AngularVelocity = AngularVelocity(body.SimRotation, targetRotation, dt).ToJitter();
                body.ClearPending();
                continue;
            }
            IntegrateForces(body, jb, dt);
            jb.Velocity = (body.MoveTarget is { } to ? body.MaskLinear((to - body.SimPosition) / dt) : body.Velocity).ToJitter();
            jb.AngularVelocity = (body.RotateTarget is { } toRotation
                ? body.MaskAngular(AngularVelocity(body.SimRotation, toRotation, dt))
                : body.AngularVelocity).ToJitter();
        }
    }

    /// <summary>Gravity, gathered forces, joints, then drag: the body's velocity for this step.</summary>
    void IntegrateForces(RigidBody body, JBody jb, float dt)
    {
        float inverseMass = 1f / body.Mass;
        var inverseMassVector = body.MaskLinear(new Vector3(inverseMass));
        var inverseInertia = InverseInertiaWorld(jb);
        var v = body.Velocity;
        var w = body.AngularVelocity;
        if (body.UseGravity) v += gravity * dt;
        v += (body.PendingForce * inverseMass + body.PendingAcceleration) * dt
             + body.PendingImpulse * inverseMass + body.PendingVelocityChange;
        w += Vector3.TransformNormal(body.PendingTorque * dt + body.PendingAngularImpulse, inverseInertia)
             + body.PendingAngularAcceleration * dt + body.PendingAngularVelocityChange;
        v = body.MaskLinear(v);
        w = body.MaskAngular(w);
        body.ClearPending();
        foreach (var joint in body.Joints) joint.Apply(dt, ref v, ref w, inverseMassVector, inverseInertia);
        v *= 1f / (1f + body.Drag * dt);
        w *= 1f / (1f + body.AngularDrag * dt);
        body.SetVelocityFromSimulation(v, w);
    }

    static Matrix4x4 InverseInertiaWorld(JBody jb)
    {
        var m = jb.Data.InverseInertiaWorld;
        return new Matrix4x4(
            m.M11, m.M12, m.M13, 0f,
            m.M21, m.M22, m.M23, 0f,
            m.M31, m.M32, m.M33, 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>The angular velocity that turns one rotation into another in a step.</summary>
    static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    void PrepareControllers(float dt)
    {
        foreach (var cc in controllers)
        {
            var proxy = cc.ProxyBody;
            if (proxy == null) continue;
            ProxyPose(cc, out var position, out var rotation);
            proxy.Velocity = ((position - proxy.Position.ToNumerics()) / dt).ToJitter();
            proxy.Orientation = rotation.ToJitter();
        }
    }

    void FinishControllers()
    {
        foreach (var cc in controllers)
        {
            var proxy = cc.ProxyBody;
            if (proxy == null) continue;
            ProxyPose(cc, out var position, out _);
            proxy.Position = position.ToJitter();
            proxy.Velocity = JVector.Zero;
        }
    }

    void FinishBodies(float dt)
    {
        foreach (var body in bodies)
        {
            var jb = body.Jitter!;
            Vector3 position;
            Quaternion rotation;
            if (body.IsKinematic)
            {
                position = body.MoveTarget ?? body.SimPosition;
                rotation = body.RotateTarget ?? body.SimRotation;
                body.SetVelocityFromSimulation((position - body.SimPosition) / dt, AngularVelocity(body.SimRotation, rotation, dt));
                jb.Position = position.ToJitter();
                jb.Orientation = rotation.ToJitter();
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            else
            {
                position = jb.Position.ToNumerics();
                rotation = Quaternion.Normalize(jb.Orientation.ToNumerics());
                // A move by position leaves the body's own velocity as the forces made it.
                var linear = body.MoveTarget.HasValue ? body.Velocity : jb.Velocity.ToNumerics();
                var angular = body.RotateTarget.HasValue ? body.AngularVelocity : jb.AngularVelocity.ToNumerics();
                body.SetVelocityFromSimulation(linear, angular);
                if (position.Y < worldBottom)
                {
                    // Fallen out of the world: report it once, and hold the body at the bottom.
                    position.Y = worldBottom;
                    body.Stop();
                    jb.Position = position.ToJitter();
                    if (!body.BelowWorld)
                    {
                        body.BelowWorld = true;
                        fallen.Add(body);
                    }
                }
            }
            body.MoveTarget = null;
            body.RotateTarget = null;
            body.PreviousPosition = body.SimPosition;
            body.PreviousRotation = body.SimRotation;
            body.SimPosition = position;
            body.SimRotation = rotation;
            WriteTransform(body, position, rotation);
            foreach (var c in body.Colliders) ComputeShape(c);
        }
        moving.MarkMoved();
    }

    /// <summary>
    /// Gives Jitter the static colliders near each dynamic body (and what it may reach this
    /// step); those no body has come near for a while leave Jitter again.
    /// </summary>
    void StreamStaticGeometry(float dt)
    {
        var visitor = new ProxyVisitor { World = this, Step = stepCount };
        foreach (var body in bodies)
        {
            if (body.IsKinematic || body.Colliders.Count == 0) continue;
            bool any = false;
            Aabb box = default;
            foreach (var c in body.Colliders)
            {
                if (!c.IsSolid) continue;
                box = any ? box.Union(c.WorldBounds) : c.WorldBounds;
                any = true;
            }
            if (!any) continue;
            box = box.Swept(body.Jitter!.Velocity.ToNumerics() * dt).Expanded(StaticProxyMargin);
            staticSolids.Query(box, ref visitor);
        }
        if (stepCount % StaticProxySweepInterval != 0) return;
        foreach (var c in staticProxies)
            if (!c.Drifting && stepCount - c.LastNearStep > StaticProxyLifetimeSteps) expiredProxies.Add(c);
        foreach (var c in expiredProxies) RemoveProxy(c);
        expiredProxies.Clear();
    }

    struct ProxyVisitor : IOverlapVisitor
    {
        public PhysicsWorld World;
        public int Step;

        public bool Visit(Collider collider)
        {
            collider.LastNearStep = Step;
            if (collider.ProxyBody == null) World.CreateProxy(collider, MotionType.Static);
            return true;
        }
    }

    /// <summary>Hands each event to the enabled behaviours of the collider's body object and, if different, its own object.</summary>
    void Deliver()
    {
        foreach (var e in events)
        {
            var own = e.Self.SceneObject;
            var bodyObject = e.Self.AttachedBody?.SceneObject;
            if (bodyObject != null) DeliverTo(bodyObject, e);
            if (own != bodyObject) DeliverTo(own, e);
        }
        events.Clear();
    }

    void DeliverTo(SceneObject obj, in PhysicsEvent e)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(e.Collision!); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay(e.Collision!); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit(e.Collision!); break;
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(e.Other); break;
                    default: b.OnTriggerExit(e.Other); break;
                }
            }
            catch (Exception ex)
            {
                engine.Report(ex, $"{e.Kind} of {b.GetType().Name} on '{b.Name}'");
            }
        }
    }

    void FinishArrivals()
    {
        if (fallen.Count > 0)
        {
            foreach (var body in fallen)
            {
                Log.Info($"Physics: '{body.Name}' fell below the bottom of the world ({worldBottom}).");
                try { body.RaiseFellOutOfWorld(); }
                catch (Exception ex) { engine.Report(ex, $"fell-out-of-world handler of '{body.Name}'"); }
            }
            fallen.Clear();
        }
        if (arrivals.Count == 0) return;
        foreach (var (body, glide) in arrivals)
        {
            if (glide.Arrived == null) continue;
            try { glide.Arrived(); }
            catch (Exception ex) { engine.Report(ex, $"move-to callback of '{body.Name}'"); }
        }
        arrivals.Clear();
    }

    /// <summary>After the frame's steps: interpolated bodies are shown between their last two simulated poses.</summary>
    internal void Interpolate(float alpha)
    {
        foreach (var body in bodies)
        {
            if (!body.Interpolate || body.IsKinematic || body.TransformDirty) continue;
            var position = Vector3.Lerp(body.PreviousPosition, body.SimPosition, alpha);
            var rotation = Quaternion.Slerp(body.PreviousRotation, body.SimRotation, alpha);
            WriteTransform(body, position, rotation);
            body.InterpolatedPoseShown = true;
        }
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
