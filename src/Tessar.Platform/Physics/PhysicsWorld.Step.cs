using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tessar.Platform.Physics;

// One fixed step: forces, joints and drag set the velocities, Jitter solves, the poses go back to
// the transforms, and the static geometry near moving bodies is streamed into Jitter.
public sealed partial class PhysicsWorld
{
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
            // A kinematic body moved by its transform already stands where the step put it; writing
            // the same pose again would only mark its whole hierarchy moved (a car and its parts).
            if (!body.IsKinematic || body.Transform.Position != position || body.Transform.Rotation != rotation)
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
}
