using System.Numerics;
using Tessar.Game.City.Traffic;
using Tessar.Game.Content.City;
using Tessar.Game.Missions;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The chase car: the red racer on a kinematic body the hero stands on, a zip point on its roof
/// (which wins over every other zip target), the three points the finishing move's webs stick to
/// (left and right of the roof, the bonnet), white smoke at the back wheels while it brakes, and a
/// crumpled bonnet the yank tears loose; its marker over the roof.
/// </summary>
public static class RacingCarTemplate
{
    public static readonly Template Template = new("RacingCar", Build);

    static void Build(SceneObject root)
    {
        var engine = root.Engine;
        var look = CarLooks.Racer;
        root.Name = "RacingCar";
        root.LayerName = "Ground";
        // The car's origin is its middle, so turning it on its waypoints swings both ends evenly.
        var shell = new SceneObject(engine, "Shell", root.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 0f, look.Length * 0.5f);
        shell.AddComponent(new MeshRenderer { Mesh = CarMeshes.Build(look, look.Paints[0]) });
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        float bottom = look.WheelRadius * 0.5f, top = look.RoofHeight;
        root.AddComponent(new BoxCollider { Size = new Vector3(look.Width, top - bottom, look.Length), Center = new Vector3(0f, (top + bottom) * 0.5f, 0f) });
        var car = root.AddComponent<RacingCar>();
        // The marker that leads the hero to it: red, as the emergencies' are, over its roof.
        car.target = root.AddComponent<OffScreenMarker>();
        car.target.Colour = MissionLooks.Emergency;
        car.target.Offset = new Vector3(0f, top + 1.5f, 0f);

        var zip = new SceneObject(engine, "Zip point", root.Transform) { LayerName = "ZipPoint" };
        zip.Transform.LocalPosition = new Vector3(0f, top, -0.2f);
        zip.AddComponent(new SphereCollider { Radius = TrafficDesign.Settings.ZipPointRadius, IsTrigger = true });
        car.leftWebPoint = Point(root.Transform, "Left web point", new Vector3(-look.Width * 0.5f, look.WheelRadius + look.BodyHeight, 0.6f));
        car.rightWebPoint = Point(root.Transform, "Right web point", new Vector3(look.Width * 0.5f, look.WheelRadius + look.BodyHeight, 0.6f));
        car.bodyWebPoint = Point(root.Transform, "Body web point", new Vector3(0f, look.WheelRadius + look.BodyHeight, look.Length * 0.5f - 0.3f));

        var torn = new SceneObject(engine, "Torn bonnet", root.Transform);
        torn.Transform.LocalPosition = new Vector3(0f, look.WheelRadius + look.BodyHeight + 0.05f, look.Length * 0.5f - 0.8f);
        torn.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, LocalSize = new Vector3(look.Width * 0.8f, 0.08f, 1.1f), Colour = look.Paints[0] });
        torn.SetActive(false);
        car.body = torn;
        car.smokeWheelLeft = Smoke(root.Transform, "Smoke left", new Vector3(-look.Width * 0.45f, 0.2f, -look.Length * 0.3f));
        car.smokeWheelRight = Smoke(root.Transform, "Smoke right", new Vector3(look.Width * 0.45f, 0.2f, -look.Length * 0.3f));
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(parent.Engine, name, parent).Transform;
        o.LocalPosition = at;
        return o;
    }

    static ParticleSystem Smoke(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        o.Transform.LocalPosition = at;
        var smoke = o.AddComponent<ParticleSystem>();
        smoke.PlayOnEnable = false;
        smoke.StartColour = new Colour(0.92f, 0.92f, 0.9f, 0.7f);
        smoke.StartSize = 0.6f;
        smoke.StartLifetime = 0.8f;
        smoke.StartSpeed = 1.5f;
        smoke.RateOverTime = 40f;
        smoke.SimulationSpace = SimulationSpace.World;
        smoke.Blend = ParticleBlend.Alpha;
        return smoke;
    }
}
