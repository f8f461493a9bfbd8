using Tessar.Game.Missions;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// What every mission at a spot in the city carries: the off-screen marker on its own object, in
/// the colour of its kind, and a beacon over the spot: a thin column of light with motes rising
/// along it, which the marker tints.
/// </summary>
public static class MissionBeacon
{
    public static void Add(SceneObject root, MissionCategory category)
    {
        var marker = root.AddComponent<OffScreenMarker>();
        marker.Colour = MissionLooks.For(category);
        marker.Offset = MissionLooks.MarkerOffset;
        root.AddComponent<ColorSetter>().target = marker;

        var beacon = new SceneObject(root.Engine, "Beacon", root.Transform);
        // Straight up: the emitter's cone opens along its forward axis.
        beacon.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        var particles = beacon.AddComponent<ParticleSystem>();
        particles.Shape = ParticleEmitterShape.Cone;
        particles.ShapeRadius = MissionLooks.BeaconRadius;
        particles.ConeAngle = MissionLooks.BeaconConeAngle;
        particles.RateOverTime = MissionLooks.BeaconRate;
        particles.StartLifetime = MissionLooks.BeaconLifetime;
        particles.StartSpeed = MissionLooks.BeaconSpeed;
        particles.StartSize = MissionLooks.BeaconSize;
        particles.SizeOverLifetime = MissionLooks.BeaconSizeOverLife;
        particles.ColourOverLifetime = new ColourGradient((0f, Colour.White.WithAlpha(0f)), (0.15f, Colour.White), (1f, Colour.White.WithAlpha(0f)));
        particles.SimulationSpace = SimulationSpace.World;
        particles.Blend = ParticleBlend.Additive;
        particles.MaxParticles = MissionLooks.BeaconMaxParticles;
        particles.RenderMode = ParticleRenderMode.Stretched;
        particles.StretchSeconds = 0.2f;

        // The core of light the motes rise along, in the marker's colour too.
        var core = new SceneObject(root.Engine, "Beacon core", beacon.Transform);
        core.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, MissionLooks.BeaconCoreSize.Y * 0.5f);
        core.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
        var mesh = core.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        mesh.LocalSize = MissionLooks.BeaconCoreSize;
        mesh.Colour = marker.Colour;
        mesh.Material = Material.Glow;
        mesh.CastsShadow = false;
    }
}
