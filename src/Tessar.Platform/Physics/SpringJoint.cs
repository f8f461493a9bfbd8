using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// A spring between the rigid body on this object and a point in the world (a web line). While
/// the distance from the body's anchor to the connected anchor lies between the minimum and the
/// maximum, the joint does nothing; outside it pulls back toward the nearer limit as a spring
/// (force = spring × overshoot) with a damper on the speed along the line. Mass scale makes the
/// body count that many times lighter to the joint. The spring is stepped implicitly, so stiff
/// settings stay stable. The connected anchor may move every frame.
/// </summary>
public sealed class SpringJoint : Behaviour
{
    Vector3 anchor;
    Vector3 connectedAnchor;
    float minDistance;
    float maxDistance;
    float spring = 10f;
    float damper = 0.2f;
    float massScale = 1f;

    internal RigidBody? Body;
    internal bool ConnectedAnchorSet;

    /// <summary>The attachment point on the body, in the body's own frame.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { if (!value.IsFinite()) BadInput.Refuse(this, "joint anchor", value); else anchor = value; }
    }

    /// <summary>The world point the body hangs from.</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            if (!value.IsFinite()) { BadInput.Refuse(this, "connected anchor", value); return; }
            connectedAnchor = value;
            ConnectedAnchorSet = true;
        }
    }

    public float MinDistance
    {
        get => minDistance;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "joint minimum distance", value); else minDistance = value; }
    }

    public float MaxDistance
    {
        get => maxDistance;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "joint maximum distance", value); else maxDistance = value; }
    }

    public float Spring
    {
        get => spring;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "joint spring", value); else spring = value; }
    }

    public float Damper
    {
        get => damper;
        set { if (!float.IsFinite(value) || value < 0f) BadInput.Refuse(this, "joint damper", value); else damper = value; }
    }

    public float MassScale
    {
        get => massScale;
        set { if (!float.IsFinite(value) || value <= 0f) BadInput.Refuse(this, "joint mass scale", value); else massScale = value; }
    }

    /// <summary>The body anchor's world position now.</summary>
    public Vector3 WorldAnchor => Body == null ? Transform.TransformPoint(anchor) : Body.Position + Vector3.Transform(anchor, Body.Rotation);

    /// <summary>The distance between the two anchors now.</summary>
    public float CurrentDistance => Vector3.Distance(WorldAnchor, connectedAnchor);

    protected internal override void OnEnable()
    {
        Body = GetComponent<RigidBody>();
        if (Body == null)
        {
            Log.Warn($"Physics: spring joint on '{Name}' has no rigid body on its object; it does nothing.");
            return;
        }
        Body.Joints.Add(this);
    }

    protected internal override void OnDisable()
    {
        Body?.Joints.Remove(this);
        Body = null;
    }

    /// <summary>
    /// Changes the body's velocities for one step of the spring. Along the line n from the
    /// connected anchor to the body anchor, with overshoot x beyond a limit and line speed v, the
    /// implicit step solves impulse = -dt (k x + (dt k + c) v_new) for the new line speed, with the
    /// body's response along n scaled by the mass scale.
    /// </summary>
    internal void Apply(float dt, ref Vector3 linear, ref Vector3 angular, Vector3 inverseMass, in Matrix4x4 inverseInertia)
    {
        if (Body == null) return;
        if (!ConnectedAnchorSet)
        {
            connectedAnchor = WorldAnchor;
            ConnectedAnchorSet = true;
        }
        var r = Vector3.Transform(anchor, Body.SimRotation);
        var delta = Body.SimPosition + r - connectedAnchor;
        float distance = delta.Length();
        float lower = MathF.Min(minDistance, maxDistance);
        float x;
        if (distance > maxDistance) x = distance - maxDistance;
        else if (distance < lower) x = distance - lower;
        else return;
        if (distance < 1e-6f) return;
        var n = delta / distance;
        var rn = Vector3.Cross(r, n);
        var angularResponse = Vector3.TransformNormal(rn, inverseInertia);
        float response = massScale * (Vector3.Dot(n, inverseMass * n) + Vector3.Dot(rn, angularResponse));
        if (response <= 0f) return;
        float speed = Vector3.Dot(linear + Vector3.Cross(angular, r), n);
        float stiffness = dt * spring + damper;
        float impulse = -dt * (spring * x + stiffness * speed) / (1f + dt * stiffness * response);
        linear += massScale * impulse * (inverseMass * n);
        angular += massScale * impulse * angularResponse;
    }
}
