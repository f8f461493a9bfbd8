using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cameras;

/// <summary>
/// A camera position the brain can put the main camera in: a lens, a body that places it (a follow
/// rig, a dolly track, or none: its own object's pose) and a noise channel. Among the active
/// virtual cameras the one with the highest priority is live, the most recently activated on a tie.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    float fieldOfView = 60f;
    int lastUpdateFrame = -2;

    public int Priority { get; set; } = 10;

    /// <summary>The lens's vertical field of view, degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set { if (SettingCheck.Accepts(value, fieldOfView, "Virtual camera", "field of view", atLeast: 1f, atMost: 179f)) fieldOfView = value; }
    }

    /// <summary>The pivot the body follows.</summary>
    public Transform? Follow { get; set; }
    /// <summary>When set, the camera turns to face this target whatever its body does.</summary>
    public Transform? LookAt { get; set; }
    public CameraBody? Body { get; set; }
    public ThirdPersonFollow? ThirdPersonFollow => Body as ThirdPersonFollow;
    public TrackedDolly? TrackedDolly => Body as TrackedDolly;
    public CameraNoise Noise { get; } = new();

    /// <summary>The brain is showing (or blending to) this camera.</summary>
    public bool IsLive { get; internal set; }
    /// <summary>The pose and lens worked out in the brain's last update, noise included.</summary>
    public CameraState State { get; private set; }
    internal long ActivationOrder { get; private set; }

    /// <summary>Works out this frame's state; a camera that missed last frame starts without damping.</summary>
    internal void UpdateState(float dt, ICameraObstruction? obstruction)
    {
        int frame = Time.FrameCount;
        if (frame == lastUpdateFrame) return;
        bool snap = lastUpdateFrame != frame - 1;
        lastUpdateFrame = frame;

        var (position, rotation) = Body != null
            ? Body.Place(this, dt, snap, obstruction)
            : (Transform.Position, Transform.Rotation);
        if (LookAt != null && (LookAt.Position - position).LengthSquared() > 1e-8f)
            rotation = QuaternionX.LookRotation(LookAt.Position - position, System.Numerics.Vector3.UnitY);
        // A rig's object shows where its camera is, so other code can read it off the transform.
        if (Body != null || LookAt != null) Transform.SetPositionAndRotation(position, rotation);

        Noise.Advance(dt);
        State = Noise.Apply(new CameraState(position, rotation, fieldOfView));
    }

    protected internal override void OnEnable()
    {
        ActivationOrder = Engine.Rendering.NextActivationOrder();
        lastUpdateFrame = -2;
        Engine.Rendering.Add(this);
    }

    protected internal override void OnDisable()
    {
        IsLive = false;
        Engine.Rendering.Remove(this);
    }
}
