using System.Collections;
using System.Numerics;
using System.Text.Json;
using Tessar.Game.Core;
using Tessar.Platform.Cameras;
using Tessar.Platform.Hosting;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// The hero's camera: turns the look drag into a yaw and pitch of the camera target that the three
/// virtual cameras follow, brings the camera back behind the hero when the player stops looking (in
/// the manner the hero's state asks for), and blends field of view, swing damping and shoulder height
/// towards what the hero states request. States never move the camera themselves. Each line of a
/// trace carries its "cam": the yaw and pitch the player steers and the active lens.
/// </summary>
public sealed class CameraController : Behaviour, ITraceFieldSource
{
    public override int UpdateOrder => UpdateOrders.Camera;

    /// <summary>Degrees per second of camera turn at a look rate of 1.</summary>
    const float LookDegreesPerUnit = 70f;
    /// <summary>The ground and climbing cameras' field of view when no state asks for its own.</summary>
    const float GroundFOV = 60f;
    /// <summary>Custom fields of view are blended ten times faster than the way back to the default.</summary>
    const float CustomFOVBlendRate = 10f;
    const float DefaultFOVBlendRate = 1f;
    const float DampingBlendRate = 2f;
    const float ShoulderBlendRate = 1f;
    /// <summary>Above this speed the speed lines show.</summary>
    const float SpeedParticleSpeed = 50f;
    /// <summary>After the first auto-reset, each later one waits this long after the player lets go.</summary>
    const float ResetWaitSeconds = 1f;
    const float SoftResetDegreesPerSecond = 75f;
    const float FreeResetRate = 3f;
    /// <summary>A soft reset only follows a steered hero: stick past this deflection, not pulled back past this.</summary>
    const float SoftResetDeflection = 0.2f;
    const float SoftResetBackLimit = -0.2f;

    public VirtualCamera? virtualCamSwinging;
    public VirtualCamera? virtualCamLocomotion;
    public VirtualCamera? virtualCamClimbing;
    /// <summary>The camera chosen by the last valid <see cref="SetCamera"/>.</summary>
    public VirtualCamera? activeCamera;
    /// <summary>The hero's body; its speed drives the speed lines.</summary>
    public RigidBody? rb;
    public VFXManager? vfxManager;
    /// <summary>The pivot every virtual camera follows; its rotation is where the camera looks.</summary>
    public SceneObject? CameraTarget;
    /// <summary>0 the normal default, 1 the trick dive, 2 after a swing launch and in a zip-point jump.</summary>
    public List<Transform> cameraDefaultAngles = new();
    /// <summary>Where the auto-reset returns to; it turns towards the chosen default angle.</summary>
    public Transform? cameraDefault;
    public SceneObject? motionBlur;
    public Transform? targetCameraDefault;
    public float TopClamp = 70f;
    public float BottomClamp = -30f;
    /// <summary>Added to the pitch when the target's rotation is written.</summary>
    public float CameraAngleOverride;
    /// <summary>Look input no longer turns the camera.</summary>
    public bool LockCameraPosition;
    /// <summary>States in which the auto-reset stops itself.</summary>
    public List<PlayerStateBase> lockAutoResetState = new();
    /// <summary>States in which the auto-reset only acts while the hero is steered forward.</summary>
    public List<PlayerStateBase> softAutoResetState = new();

    public float _targetYaw;
    public float _targetPitch;
    /// <summary>Look rate in degrees per second: x turns the yaw, y the pitch.</summary>
    public Vector2 look;
    public const float _threshold = 0.01f;
    public bool isReseting;
    public float defaultFOV;
    public float targetFOV;
    public Vector3 defaultDamping;
    public Vector3 targetDamping;
    public bool useCustomFov;
    public float cameraSlerpSpeed = 5f;
    public bool waitBeforeReset;
    public Routine? camResetCor;
    public float targetShouderOffset;
    /// <summary>
    /// Speed reads on the web: the swinging camera's own field of view widens by up to this many
    /// degrees as the hero goes from <see cref="speedFOVFrom"/> to <see cref="speedFOVTo"/> (m/s).
    /// None unless authored; a state's own field of view is never widened.
    /// </summary>
    public float speedFOVWidening;
    public float speedFOVFrom;
    public float speedFOVTo;
    /// <summary>How fast the widening follows the speed, as a share of the gap per second.</summary>
    public float speedFOVFollowRate = 2f;
    float speedFOV;

    StateMachineController? fsm;

    protected override void Awake() => fsm = GetComponent<StateMachineController>();

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("cam");
        writer.WriteNumber("yaw", MathF.Round(_targetYaw, 2));
        writer.WriteNumber("pitch", MathF.Round(_targetPitch, 2));
        writer.WriteNumber("fov", MathF.Round(activeCamera?.FieldOfView ?? targetFOV, 2));
        TraceFields.WritePoint(writer, "pos", Engine.Rendering.MainCamera?.Transform.Position);
        writer.WriteEndObject();
    }

    protected override void Start()
    {
        defaultDamping = Vector3.Zero;
        if (virtualCamSwinging != null) defaultFOV = virtualCamSwinging.FieldOfView;
        if (cameraDefaultAngles.Count > 0) targetCameraDefault = cameraDefaultAngles[0];
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var input = InputManager.instance;
        var inputLook = input?.look ?? Vector2.Zero;
        // Dragging right turns the yaw up; dragging up lowers the pitch, so the camera looks up.
        look = new Vector2(inputLook.Y * LookDegreesPerUnit, inputLook.X * -LookDegreesPerUnit);

        if (cameraDefault != null && targetCameraDefault != null)
            cameraDefault.Rotation = QuaternionX.Slerp(cameraDefault.Rotation, targetCameraDefault.Rotation, cameraSlerpSpeed * dt);

        if (look.LengthSquared() >= 1e-10f || (input?.isLooking ?? false))
        {
            StopRoutine(camResetCor);
            camResetCor = null;
            targetDamping = defaultDamping;
            isReseting = false;
        }
        else if (!isReseting)
        {
            StopRoutine(camResetCor);
            camResetCor = StartRoutine(IE_ResetCameraAngle());
            isReseting = true;
        }

        BlendFieldOfView(dt);

        var swingFollow = virtualCamSwinging?.ThirdPersonFollow;
        if (swingFollow != null)
            swingFollow.Damping = Vector3.Lerp(swingFollow.Damping, targetDamping, MathX.Clamp01(DampingBlendRate * dt));

        var follow = activeCamera?.ThirdPersonFollow;
        if (follow != null)
        {
            var shoulder = follow.ShoulderOffset;
            shoulder.Y = MathX.Lerp(shoulder.Y, targetShouderOffset, ShoulderBlendRate * dt);
            follow.ShoulderOffset = shoulder;
        }

        if (rb != null) vfxManager?.SetSpeedParticle(rb.Velocity.Length() > SpeedParticleSpeed, rb.Velocity);
    }

    void BlendFieldOfView(float dt)
    {
        bool swinging = activeCamera != null && activeCamera == virtualCamSwinging;
        speedFOV = MathX.Lerp(speedFOV, swinging ? SpeedWidening() : 0f, MathX.Clamp01(speedFOVFollowRate * dt));
        if (!useCustomFov)
            targetFOV = swinging ? defaultFOV + speedFOV : GroundFOV;
        float t = MathX.Clamp01(dt * (useCustomFov ? CustomFOVBlendRate : DefaultFOVBlendRate));
        BlendFieldOfView(virtualCamLocomotion, t);
        BlendFieldOfView(virtualCamClimbing, t);
        BlendFieldOfView(virtualCamSwinging, t);
    }

    /// <summary>The widening the hero's speed asks for now, degrees.</summary>
    float SpeedWidening()
    {
        if (rb == null || speedFOVWidening == 0f || !(speedFOVTo > speedFOVFrom)) return 0f;
        return speedFOVWidening * MathX.Clamp01((rb.Velocity.Length() - speedFOVFrom) / (speedFOVTo - speedFOVFrom));
    }

    void BlendFieldOfView(VirtualCamera? camera, float t)
    {
        if (camera != null) camera.FieldOfView = MathX.Lerp(camera.FieldOfView, targetFOV, t);
    }

    protected override void LateUpdate() => CameraRotation();

    void CameraRotation()
    {
        if (TimeManager.instance is { pause: true }) return;
        float dt = Time.DeltaTime;
        if (look.LengthSquared() >= _threshold && !LockCameraPosition)
        {
            _targetYaw += look.X * dt;
            _targetPitch += look.Y * dt;
        }
        _targetYaw = ClampAngle(_targetYaw, float.MinValue, float.MaxValue);
        _targetPitch = ClampAngle(_targetPitch, BottomClamp, TopClamp);
        if (CameraTarget != null)
            CameraTarget.Transform.Rotation = QuaternionX.Euler(_targetPitch + CameraAngleOverride, _targetYaw, 0f);
    }

    static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathX.Clamp(angle, min, max);
    }

    /// <summary>Brings the camera target back to the default angle, each frame, until stopped or locked.</summary>
    IEnumerator IE_ResetCameraAngle()
    {
        if (waitBeforeReset) yield return new WaitForSeconds(ResetWaitSeconds);
        waitBeforeReset = true;
        while (true)
        {
            var state = fsm?.GetCurrentState();
            if (state != null && lockAutoResetState.Contains(state))
            {
                isReseting = false;
                yield break;
            }
            if (CameraTarget != null && cameraDefault != null)
            {
                var target = CameraTarget.Transform;
                if (state != null && softAutoResetState.Contains(state))
                {
                    var move = InputManager.instance?.move ?? Vector2.Zero;
                    if (move.X > SoftResetBackLimit && move.Length() > SoftResetDeflection)
                        target.Rotation = QuaternionX.RotateTowards(target.Rotation, cameraDefault.Rotation, SoftResetDegreesPerSecond * Time.DeltaTime);
                }
                else target.Rotation = QuaternionX.Slerp(target.Rotation, cameraDefault.Rotation, FreeResetRate * Time.DeltaTime);
                ReadBack(target.Rotation);
            }
            yield return null;
        }
    }

    /// <summary>Takes yaw and pitch from a rotation; a pitch past straight up or down is ignored.</summary>
    void ReadBack(Quaternion rotation)
    {
        var euler = QuaternionX.ToEuler(rotation);
        if (euler.X >= 0f && euler.X <= 90f) _targetPitch = euler.X;
        else if (euler.X >= 280f && euler.X < 360f) _targetPitch = euler.X - 360f;
        _targetYaw = euler.Y;
    }

    /// <summary>0 the ground camera, 1 the swinging camera, 2 the climbing camera; any other index shows none.</summary>
    public void SetCamera(int index)
    {
        SetCameraActive(virtualCamLocomotion, false);
        SetCameraActive(virtualCamSwinging, false);
        SetCameraActive(virtualCamClimbing, false);
        var chosen = index switch
        {
            0 => virtualCamLocomotion,
            1 => virtualCamSwinging,
            2 => virtualCamClimbing,
            _ => null,
        };
        if (chosen == null) return;
        chosen.SceneObject.SetActive(true);
        activeCamera = chosen;
    }

    static void SetCameraActive(VirtualCamera? camera, bool active) => camera?.SceneObject.SetActive(active);

    public void SetCameraDefault(int index)
    {
        if (index < 0 || index >= cameraDefaultAngles.Count)
        {
            Tessar.Platform.Diagnostics.Log.Warn($"Camera default angle {index} does not exist ({cameraDefaultAngles.Count} authored); kept the current one.");
            return;
        }
        targetCameraDefault = cameraDefaultAngles[index];
    }

    /// <summary>A state's own field of view; 0 or less hands control back to the default.</summary>
    public void SetCustomFOV(float fov)
    {
        useCustomFov = fov > 0f;
        targetFOV = fov;
    }

    /// <summary>The swinging camera's follow damping to blend to; snap sets it at once.</summary>
    public void SetDamping(Vector3 damping, bool snap)
    {
        targetDamping = damping;
        var follow = virtualCamSwinging?.ThirdPersonFollow;
        if (snap && follow != null) follow.Damping = damping;
    }

    public void SetCameraShake(float intensity, float duration) => StartRoutine(Shake(intensity, duration));

    /// <summary>Shakes the ground camera; an earlier shake's end stops a later one too.</summary>
    IEnumerator Shake(float intensity, float duration)
    {
        if (virtualCamLocomotion == null) yield break;
        virtualCamLocomotion.Noise.AmplitudeGain = intensity;
        yield return new WaitForSeconds(duration);
        virtualCamLocomotion.Noise.AmplitudeGain = 0f;
    }

    /// <summary>Control resumes from where a cinematic camera looked.</summary>
    public void HardResetCamera(Quaternion rotation) => ReadBack(rotation);

    public void SetCameraSlerpSpeed(float speed) => cameraSlerpSpeed = speed;

    public void LowerShoulderOffset(float amount) => targetShouderOffset = amount;

    public void EnableMotionBlur(bool enable) => motionBlur?.SetActive(enable);
}
