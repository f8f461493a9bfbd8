using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cameras;

/// <summary>
/// Sits on the main camera and drives it from the live virtual camera, after every late update has
/// moved what the cameras follow. When the live camera changes, the main camera blends from where
/// it was to the new one over <see cref="DefaultBlend"/> seconds of game time (0 cuts). A blend
/// towards a camera that follows something carries its starting point along with what it follows,
/// so a hero falling or flying fast stays in the frame through the blend.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    float defaultBlend = 1f;
    Camera? camera;
    bool warnedNoCamera;
    CameraState blendFrom;
    Transform? blendFromFollow;
    Vector3 blendFromOffset;
    float blendElapsed, blendDuration;
    float? nextBlend;

    /// <summary>Seconds a change of live camera takes; read when the change happens.</summary>
    public float DefaultBlend
    {
        get => defaultBlend;
        set { if (SettingCheck.Accepts(value, defaultBlend, "Camera brain", "blend time", atLeast: 0f)) defaultBlend = value; }
    }

    /// <summary>Progress of a blend over its time (0..1) to the share of the new camera.</summary>
    public AnimationCurve BlendCurve { get; set; } = AnimationCurve.EaseInOut(0f, 1f);

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    /// <summary>The camera a running blend comes from; it keeps moving while it stays active.</summary>
    public VirtualCamera? OutgoingVirtualCamera { get; private set; }
    public bool IsBlending => blendDuration > 0f;
    /// <summary>How far the running blend is, 0..1 of its time (1 when none runs).</summary>
    public float BlendProgress => IsBlending ? MathX.Clamp01(blendElapsed / blendDuration) : 1f;
    /// <summary>
    /// Makes a change of live camera in this frame take this long instead of the default: a
    /// cutscene cuts or blends into its shots as authored. Forgotten after the frame's camera update.
    /// </summary>
    public void BlendNextChange(float seconds) => nextBlend = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : null;

    /// <summary>The state last written to the main camera.</summary>
    public CameraState Output { get; private set; }

    internal void UpdateCamera(float dt)
    {
        camera ??= GetComponent<Camera>();
        if (camera == null)
        {
            if (!warnedNoCamera) Log.Warn($"Camera brain on '{Name}' has no camera beside it; it drives nothing.");
            warnedNoCamera = true;
            return;
        }

        var world = Engine.Rendering;
        var live = world.ChooseLiveCamera();
        if (live != ActiveVirtualCamera) Switch(live);
        nextBlend = null;
        if (live == null) return;

        live.UpdateState(dt, world.CameraObstruction);
        var state = live.State;
        if (IsBlending)
        {
            blendElapsed += dt;
            var start = blendFrom;
            if (OutgoingVirtualCamera is { IsActiveAndEnabled: true } outgoing)
            {
                outgoing.UpdateState(dt, world.CameraObstruction);
                start = outgoing.State;
            }
            else if (blendFromFollow != null) start = start with { Position = blendFromFollow.Position + blendFromOffset };
            // Frame times summed in floats fall a hair short of the blend time; that hair ends it too.
            bool done = blendElapsed >= blendDuration - 1e-4f;
            float share = done ? 1f : BlendCurve.Evaluate(MathX.Clamp01(blendElapsed / blendDuration));
            state = CameraState.Lerp(start, state, share);
            if (done) EndBlend();
        }
        Write(state);
    }

    void Switch(VirtualCamera? live)
    {
        var previous = ActiveVirtualCamera;
        if (previous != null) previous.IsLive = false;
        if (live != null) live.IsLive = true;
        ActiveVirtualCamera = live;

        float duration = nextBlend ?? defaultBlend;
        bool blend = previous != null && live != null && duration > 0f && camera != null;
        if (!blend)
        {
            EndBlend();
            return;
        }
        // A blend that was running hands over from where the camera is now; a settled one goes on
        // following the old camera while it stays active.
        bool wasBlending = IsBlending;
        blendFrom = Output;
        blendFromFollow = live!.Follow;
        if (blendFromFollow != null) blendFromOffset = Output.Position - blendFromFollow.Position;
        OutgoingVirtualCamera = wasBlending ? null : previous;
        blendElapsed = 0f;
        blendDuration = duration;
    }

    void EndBlend()
    {
        blendDuration = 0f;
        blendElapsed = 0f;
        OutgoingVirtualCamera = null;
        blendFromFollow = null;
    }

    void Write(CameraState state)
    {
        Output = state;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        camera!.FieldOfView = state.FieldOfView;
    }

    protected internal override void OnEnable()
    {
        Output = new CameraState(Transform.Position, Transform.Rotation, GetComponent<Camera>()?.FieldOfView ?? 60f);
        Engine.Rendering.Add(this);
    }

    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
