using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// The pivot the camera's default angles ride on. On foot and in the air it simply follows the model,
/// so the auto-reset brings the camera round behind the hero. On the web the model hangs tilted down
/// the line, and following it would stare at the asphalt: there the pivot stays level, looks ahead
/// along the flight, and lifts towards the horizon at the bottom of each arc (it tips down a little
/// only while the hero plunges into the arc).
/// </summary>
public sealed class SwingCameraHeading : Behaviour
{
    /// <summary>Below this flat speed the flight has no direction to look along; the model's heading is kept.</summary>
    const float MinFlatSpeed = 1f;

    /// <summary>The pivot the default angles hang from; a child of the model.</summary>
    public Transform? heading;
    /// <summary>The hero's body: its velocity is where the flight goes.</summary>
    public RigidBody? body;
    /// <summary>Degrees added to the default angles' pitch at the bottom of an arc (negative lifts the view).</summary>
    public float bottomPitch;
    /// <summary>Degrees of pitch per degree the flight points down (or up), on top of the bottom's.</summary>
    public float pitchPerDescent;
    /// <summary>The added pitch stays within these, degrees.</summary>
    public float minPitch;
    public float maxPitch;
    /// <summary>How fast the added pitch follows the flight, as a share of the gap per second.</summary>
    public float pitchFollowRate = 4f;

    StateMachineController? fsm;
    float pitch;

    /// <summary>The pitch the pivot adds to the default angles now, degrees; 0 off the web.</summary>
    public float AddedPitch => pitch;

    protected override void Awake() => fsm = GetComponent<StateMachineController>();

    protected override void LateUpdate()
    {
        if (heading == null) return;
        var velocity = body?.Velocity ?? Vector3.Zero;
        var flat = velocity.Horizontal();
        bool swinging = fsm?.currentState is Swing && flat.Length() > MinFlatSpeed;
        if (!swinging)
        {
            pitch = 0f;
            heading.LocalRotation = Quaternion.Identity;
            return;
        }
        float descent = MathF.Atan2(-velocity.Y, flat.Length()) * MathX.Rad2Deg;
        float target = MathX.Clamp(bottomPitch + descent * pitchPerDescent, minPitch, maxPitch);
        pitch = MathX.Lerp(pitch, target, MathX.Clamp01(pitchFollowRate * Time.DeltaTime));
        heading.Rotation = QuaternionX.LookRotation(flat, Vector3.UnitY) * QuaternionX.Euler(pitch, 0f, 0f);
    }
}
