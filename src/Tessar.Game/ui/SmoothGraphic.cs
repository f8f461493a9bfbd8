using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// Keeps the hero's visible model steady while its physics body jitters: the model trails its
/// parent smoothly (eased or critically damped, optionally leading by the last step) instead of
/// being nailed to it. Off, it sits exactly on its target.
/// </summary>
public sealed class SmoothGraphic : Behaviour
{
    public Transform? target;
    public Transform? tr;
    public Vector3 currentPosition;
    public float lerpSpeed = 20f;
    public float smoothDampTime = 0.02f;
    public bool extrapolatePosition;
    /// <summary>0: smooth in the frame's update; 1: after every update (behind a camera that moves late).</summary>
    public int updateType;
    public SmoothType smoothType;
    public Vector3 localPositionOffset;
    public Vector3 refVelocity;
    public bool enableSmooth = true;

    protected override void Awake()
    {
        tr = Transform;
        target ??= Transform.Parent;
        currentPosition = Transform.Position;
        localPositionOffset = Transform.LocalPosition;
    }

    protected override void OnEnable() => ResetCurrentPosition();

    public void ResetCurrentPosition()
    {
        if (target == null) return;
        currentPosition = target.Position + WorldOffset();
    }

    Vector3 WorldOffset() => target != null ? target.TransformVector(localPositionOffset) : localPositionOffset;

    protected override void Update()
    {
        if (!enableSmooth) Snap();
        else if (updateType == 0) Smooth();
    }

    protected override void LateUpdate()
    {
        if (enableSmooth && updateType == 1) Smooth();
    }

    void Snap()
    {
        if (target == null) return;
        currentPosition = target.Position;
        refVelocity = Vector3.Zero;
        Transform.Position = target.Position + WorldOffset();
    }

    void Smooth()
    {
        if (target == null) return;
        var offset = WorldOffset();
        var goal = target.Position;
        if (extrapolatePosition) goal += target.Position - (currentPosition - offset);
        goal += offset;
        float dt = Time.DeltaTime;
        if (smoothType == SmoothType.Lerp)
            currentPosition = Vector3.Lerp(currentPosition, goal, Math.Clamp(lerpSpeed * dt, 0f, 1f));
        else
            currentPosition = VectorX.SmoothDamp(currentPosition, goal, ref refVelocity, smoothDampTime, dt);
        Transform.Position = currentPosition;
    }
}
