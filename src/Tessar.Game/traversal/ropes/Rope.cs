using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// A web line drawn from a hand to its target. When shot, its far end flies out from the hand and the
/// line wobbles in waves on a damped spring that starts with a kick and settles, so the web snaps out
/// alive and then lies straight. For a short while (<see cref="maxTimer"/>) the near end follows the
/// hand; after that the line is released and keeps the last hand position.
/// </summary>
public abstract class Rope : Behaviour
{
    public HandSide side;
    /// <summary>Segments of the line; it has one point more.</summary>
    public int quality = 32;
    public float damper = 14f;
    public float strength = 800f;
    /// <summary>The wobble's kick when the line appears.</summary>
    public float velocity = 15f;
    /// <summary>Half waves along the line.</summary>
    public float waveCount = 3f;
    public float waveHeight = 1f;
    /// <summary>How strong the waves are along the line, 0 at the hand to 1 at the target.</summary>
    public AnimationCurve? affectCurve;
    /// <summary>The hand the line leaves from.</summary>
    public Transform? webShooterTransform;
    /// <summary>The near end no longer follows the hand.</summary>
    public bool released;
    /// <summary>Seconds after which the line is released.</summary>
    public float maxTimer = 0.04f;

    Spring spring = new();
    LineRenderer? lr;
    Vector3 currentGrapplePosition;
    Transform? origin;
    Vector3 actualOrigin;
    float timer;

    /// <summary>How fast the far end flies out, as a share of the way per second.</summary>
    protected abstract float FlyOutRate { get; }

    /// <summary>Where the line ends now.</summary>
    protected abstract Vector3 TargetPoint { get; }

    /// <summary>The flying far end, for the end piece.</summary>
    protected Vector3 CurrentGrapplePosition => currentGrapplePosition;

    /// <summary>The hand, as it was when the line started.</summary>
    protected Transform? Origin => origin;

    protected override void Start()
    {
        lr = GetComponent<LineRenderer>();
        if (lr == null) Log.Warn($"Web line '{Name}' has no line renderer; it draws nothing.");
        if (quality < 1)
        {
            Log.Warn($"Web line '{Name}' has {quality} segments; drawing it with one.");
            quality = 1;
        }
        spring = new Spring { target = 0f, velocity = 0f, value = 0f };
        origin = webShooterTransform;
        if (origin == null) Log.Warn($"Web line '{Name}' has no hand to leave from; it starts where it stands.");
        var hand = origin?.Position ?? Transform.Position;
        currentGrapplePosition = hand;
        actualOrigin = hand;
        if (lr != null) lr.PositionCount = 0;
    }

    protected override void LateUpdate()
    {
        if (lr == null) return;
        float dt = Time.DeltaTime;
        timer += dt;
        if (timer > maxTimer) released = true;

        if (lr.PositionCount == 0)
        {
            spring.SetVelocity(velocity);
            lr.PositionCount = quality + 1;
        }
        FaceEndPiece();

        spring.SetDamper(damper);
        spring.SetStrength(strength);
        spring.Update(dt);

        var target = TargetPoint;
        if (!released && origin != null) actualOrigin = origin.Position;
        var start = actualOrigin;
        var rotation = QuaternionX.LookRotation((target - start).NormalizedOrZero());
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        currentGrapplePosition = Vector3.Lerp(currentGrapplePosition, target, MathX.Clamp01(dt * FlyOutRate));
        var reach = currentGrapplePosition - start;
        float wobble = waveHeight * spring.Value;
        for (int i = 0; i <= quality; i++)
        {
            float t = i / (float)quality;
            float phase = t * waveCount * MathF.PI;
            float affect = affectCurve?.Evaluate(t) ?? 1f;
            var point = start + reach * t
                + up * (wobble * MathF.Sin(phase) * affect)
                + right * (wobble * MathF.Cos(phase) * affect);
            lr.SetPosition(i, point);
        }
    }

    /// <summary>Turns the rope's end piece, for ropes that have one.</summary>
    protected virtual void FaceEndPiece() { }
}
