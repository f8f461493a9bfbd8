using System.Globalization;
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Presentation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// The car chase: the red racer tears round the racing route from the moment the mission starts;
/// the hero must zip onto it and brake it to a stop before the clock runs out. Stopped, the chase
/// is won a second later; escaped, it is lost two and a half seconds later; out of time, at once.
/// The car goes with the mission. The hero is sent to the roadside a few waypoints ahead of the
/// car, facing the way it comes.
/// </summary>
public sealed class StopRacingMission : Mission
{
    /// <summary>The clock shows from this many seconds into the chase.</summary>
    const float ClockShownAfter = 5f;
    const float WinDelay = 1f, LoseDelay = 2.5f;
    /// <summary>The hero waits this many waypoints down the route from the car, this far to the side of it.</summary>
    const int HeadStartWaypoints = 3;
    const float RoadsideOffset = 6f;

    public Template? racingCarTemplate;
    public float timeLimit = 95f;
    public OffScreenMarker? target;
    public float elapsedTime;
    public RacingCar? car;
    public bool done;

    public override void StartMission(MissionManager missionManager)
    {
        base.StartMission(missionManager);
        var route = SceneReferences.instance?.racingRoute;
        if (racingCarTemplate != null)
            car = Instantiate<RacingCar>(racingCarTemplate, Transform.Position, Quaternion.Identity);
        if (car != null)
        {
            car.route = route;
            car.currentWaypont = StartWaypoint(route);
            target = car.target;
            car.carStopped = OnCarStopped;
            car.canZip = true;
            teleportLocationTransform = Roadside(car.currentWaypont);
        }
        teleportLocationTransform ??= Transform;
        elapsedTime = 0f;
        done = false;
        missionManager.OnMissionAccepted(this);
        missionManager.OnMissionActive(this);
    }

    /// <summary>
    /// The waypoint the car sets off from: a few before the stretch of the route nearest the
    /// mission's place that drives towards -z, so a hero standing there, facing +z, sees it come.
    /// </summary>
    SideWalkWaypoint? StartWaypoint(Route? route)
    {
        if (route == null || route.waypoints.Count == 0) return null;
        SideWalkWaypoint? best = null;
        float bestDistance = float.MaxValue;
        foreach (var w in route.waypoints)
        {
            var run = w;
            bool straight = true;
            for (int i = 0; i < HeadStartWaypoints + 1 && straight; i++)
            {
                var step = run.next!.Transform.Position - run.Transform.Position;
                straight = step.Z < -0.9f * step.Length();
                run = run.next!;
            }
            if (!straight) continue;
            float d = Vector3.Distance(run.Transform.Position, Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (w, d);
        }
        return best ?? route.waypoints[0];
    }

    Transform? Roadside(SideWalkWaypoint? start)
    {
        if (start == null) return null;
        var at = start;
        for (int i = 0; i < HeadStartWaypoints; i++) at = at.next ?? at;
        var along = (at.next ?? at).Transform.Position - at.Transform.Position;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along.LengthSquared() > 0f ? along : Vector3.UnitZ));
        var spot = new SceneObject(Engine, "Roadside", Transform).Transform;
        spot.Position = at.Transform.Position + side * RoadsideOffset;
        spot.Rotation = QuaternionX.LookRotation(-Vector3.Normalize(along));
        return spot;
    }

    public override void UpdateMission()
    {
        if (finished) return;
        base.UpdateMission();
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > ClockShownAfter)
            manager?.sceneUIManager?.UpdateTimer(((int)MathF.Max(0f, timeLimit - elapsedTime)).ToString(CultureInfo.InvariantCulture));
        if (elapsedTime > timeLimit)
        {
            FinishMission(false);
            return;
        }
        if (car is { escaped: true } && !done)
        {
            done = true;
            car.canZip = false;
            Invoke(nameof(LoseChase), LoseDelay);
        }
    }

    public void OnCarStopped()
    {
        done = true;
        if (car != null) car.canZip = false;
        Invoke(nameof(WinChase), WinDelay);
    }

    public void WinChase() => FinishMission(true);

    public void LoseChase() => FinishMission(false);

    public override void FinishMission(bool success)
    {
        base.FinishMission(success);
        manager?.sceneUIManager?.UpdateTimer("");
    }

    protected override void OnDestroyed()
    {
        if (car != null && car.IsAlive) Destroy(car.SceneObject);
    }
}
