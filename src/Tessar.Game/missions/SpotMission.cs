using Tessar.Game.Presentation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// A mission fought at one spot of the city: offered from afar by its marker and the beacon of
/// light over it, engaged while the hero is within 30 units, and never failed by itself (a hero
/// who dies is handled by the death screen). The fight and boss missions share this.
/// </summary>
public abstract class SpotMission : Mission
{
    /// <summary>The hero engages the mission this close to its spot.</summary>
    public const float EngageDistance = 30f;
    /// <summary>The mission clock stays hidden from this many seconds into the mission (or its phase).</summary>
    public const float ClockHiddenAfterSeconds = 5f;

    public OffScreenMarker? missionIndicator;
    public ParticleSystem? missionIndicatorParticle;
    /// <summary>Seconds since the mission (or, for a boss, its phase) started.</summary>
    public float elapsedTime;
    /// <summary>Who engages the mission; the hero when left empty.</summary>
    public Transform? player;

    readonly List<MeshRenderer> beaconLights = new();

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        teleportLocationTransform = Transform;
        elapsedTime = 0f;
    }

    /// <summary>The marker on the mission's own object and the first particle effect among its children.</summary>
    protected void FindIndicators()
    {
        missionIndicator = GetComponent<OffScreenMarker>();
        missionIndicatorParticle = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        beaconLights.Clear();
        if (missionIndicatorParticle != null) beaconLights.AddRange(missionIndicatorParticle.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    /// <summary>The beacon's light goes out with its motes, so an engaged fight has no pillar in its middle.</summary>
    void ShowBeacon(bool shown)
    {
        if (missionIndicatorParticle != null)
        {
            if (shown && !missionIndicatorParticle.IsPlaying) missionIndicatorParticle.Play();
            else if (!shown && missionIndicatorParticle.IsPlaying) missionIndicatorParticle.Stop();
        }
        foreach (var light in beaconLights) light.Enabled = shown;
    }

    public override void UpdateMission()
    {
        if (finished) return;
        base.UpdateMission();
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > ClockHiddenAfterSeconds) manager?.sceneUIManager?.UpdateTimer("");

        var hero = player ?? SceneReferences.instance?.playerSpawner?.player?.Transform;
        if (hero == null || manager == null) return;
        if (System.Numerics.Vector3.Distance(hero.Position, Transform.Position) <= EngageDistance)
        {
            if (missionIndicator != null) missionIndicator.Enabled = false;
            ShowBeacon(false);
            manager.OnMissionActive(this);
            manager.OnMissionAccepted(this);
        }
        else
        {
            if (missionIndicator != null) missionIndicator.Enabled = true;
            ShowBeacon(true);
            isMissionActive = false;
        }
    }
}
