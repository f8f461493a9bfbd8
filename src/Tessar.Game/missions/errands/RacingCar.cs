using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Traffic;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// The chase car: drives its ring of waypoints for ever at its speed, turning smoothly to the next
/// waypoint; a hero riding it can brake it (smoke from the wheels) down to a stop. It shoves traffic
/// it runs into out of its way. The hero may zip onto it while <see cref="canZip"/>.
/// </summary>
public sealed class RacingCar : Behaviour, IZippableCar
{
    /// <summary>Metres a second per second the hero's pull takes off its speed.</summary>
    const float PullBraking = 9f;
    const float TurnSeconds = 1f;
    const float ReachedWithin = 1f;
    const float ShoveImpulse = 300f;

    public Route? route;
    /// <summary>Shown by the yank at the end of the finishing move.</summary>
    public SceneObject? body;
    public Transform? bodyWebPoint;
    public Transform? leftWebPoint;
    public Transform? rightWebPoint;
    public OffScreenMarker? target;
    public SideWalkWaypoint? currentWaypont;
    public float baseSpeed = 30f;
    public float speed;
    public Action? carStopped;
    public ParticleSystem? smokeWheelLeft;
    public ParticleSystem? smokeWheelRight;
    public bool escaped;
    public bool canZip = true;
    public bool braking { get; private set; }

    public bool CanZip => canZip;

    protected override void Start()
    {
        speed = baseSpeed;
        // Its mission may have chosen where it sets off.
        currentWaypont ??= route?.GetRandomWaypoint();
        if (currentWaypont != null)
        {
            Transform.Position = currentWaypont.Transform.Position;
            if (currentWaypont.next != null) Transform.Rotation = Facing(currentWaypont.next.Transform.Position, Transform.Rotation);
        }
        escaped = false;
        canZip = true;
    }

    protected override void Update()
    {
        var next = currentWaypont?.next;
        if (next == null) return;
        var to = next.Transform.Position - Transform.Position;
        // A steady turn over about a second towards the next waypoint, about the vertical only.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Facing(next.Transform.Position, Transform.Rotation), MathX.Clamp01(Time.DeltaTime / TurnSeconds * 4f));
        if (to.Length() > 0.00001f)
            Transform.Position += Vector3.Normalize(to) * MathF.Min(to.Length(), speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, next.Transform.Position) < ReachedWithin) currentWaypont = next;
    }

    Quaternion Facing(Vector3 point, Quaternion otherwise)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        return flat.LengthSquared() < 1e-6f ? otherwise : QuaternionX.LookRotation(Vector3.Normalize(flat));
    }

    public void Decelarate()
    {
        braking = true;
        Smoke(true);
        speed = MathF.Max(0f, speed - PullBraking * Time.DeltaTime);
    }

    public void NotDecelarate()
    {
        braking = false;
        Smoke(false);
    }

    public void Stop()
    {
        NotDecelarate();
        speed = 0f;
        carStopped?.Invoke();
    }

    public void Yoink() => body?.SetActive(true);

    void Smoke(bool on)
    {
        foreach (var smoke in new[] { smokeWheelLeft, smokeWheelRight })
        {
            if (smoke == null) continue;
            if (on && !smoke.IsPlaying) smoke.Play();
            else if (!on && smoke.IsPlaying) smoke.Stop();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider?.GetComponentInParent<TrafficVehicle>() is not { } vehicle) return;
        var rb = vehicle.GetComponent<RigidBody>();
        if (rb == null || rb.IsKinematic || collision.ContactCount == 0) return;
        rb.AddForceAtPosition(Transform.Forward * ShoveImpulse, collision.GetContact(0).Point, ForceMode.Impulse);
    }

    /// <summary>A hero riding the car when it goes is set down on its feet.</summary>
    protected override void OnDestroyed()
    {
        var hero = GetComponentInChildren<StateMachineController>(includeInactive: true);
        if (hero == null) return;
        hero.Transform.SetParent(null);
        hero.ChangeState(hero.GetComponent<StatesRef>()?.walk);
    }
}
