using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's camera rig. On the ground a calm over-the-shoulder camera close behind; in the air and
/// on the web a wider, centred camera further back that shows the speed; a third for the car ride.
/// All three follow one pivot at the hero's neck, which the camera controller turns. The default
/// angles ride on the model, so the auto-reset brings the camera round behind wherever the hero runs;
/// on the web they ride level instead, looking ahead along the flight and up towards the horizon at
/// the bottom of each arc, and the swinging camera widens a little with speed.
/// </summary>
public static class HeroCameraRig
{
    /// <summary>The pivot sits at the neck: the body's centre is half a height above the feet.</summary>
    static readonly Vector3 PivotOffset = new(0f, 0.55f, 0f);

    /// <summary>Pitch, degrees, of the three default angles: running, trick dive (looking down at the street), after a launch.</summary>
    static readonly float[] DefaultAnglePitches = { 12f, 40f, 22f };

    const float GroundFieldOfView = 60f;
    const float SwingFieldOfView = 72f;
    const float CarFieldOfView = 60f;

    /// <summary>
    /// On the web: the view lifts 14 degrees towards the horizon at the bottom of an arc (from the
    /// default 12 down to looking just above it), tips down by three tenths of the flight's dive
    /// while plunging into it, and stays between looking 6 degrees up and 26 down.
    /// </summary>
    const float SwingBottomPitch = -14f;
    const float SwingPitchPerDescent = 0.3f;
    const float SwingMinPitch = -18f;
    const float SwingMaxPitch = 14f;
    /// <summary>Speed reads: 7 degrees wider at 50 m/s than at a jog of 15, blended in over about a second.</summary>
    const float SpeedFieldOfViewWidening = 7f;
    const float SpeedFieldOfViewFrom = 15f;
    const float SpeedFieldOfViewTo = 50f;

    /// <summary>Adds the rig, the camera controller and the effects it drives to the hero, and lets its states reach them.</summary>
    public static void AddTo(SceneObject hero)
    {
        var engine = hero.Engine;
        var fsm = hero.GetComponent<StateMachineController>()!;
        var refs = fsm.stateRef!;
        var combat = fsm.combatManager!;
        var model = fsm.modelTransform!;

        var pivot = new SceneObject(engine, "CameraTarget", hero.Transform);
        pivot.Transform.LocalPosition = PivotOffset;
        var reset = new SceneObject(engine, "cameraDefault", hero.Transform).Transform;
        var heading = new SceneObject(engine, "cameraHeading", model).Transform;
        var angles = new List<Transform>();
        for (int i = 0; i < DefaultAnglePitches.Length; i++)
        {
            var angle = new SceneObject(engine, $"cameraDefaultAngle{i}", heading).Transform;
            angle.LocalRotation = QuaternionX.Euler(DefaultAnglePitches[i], 0f, 0f);
            angles.Add(angle);
        }
        reset.Rotation = angles[0].Rotation;

        var rig = new SceneObject(engine, "CameraRig", hero.Transform).Transform;
        var controller = hero.AddComponent<CameraController>();
        controller.virtualCamLocomotion = Locomotion(rig, pivot.Transform);
        controller.virtualCamSwinging = Swinging(rig, pivot.Transform);
        controller.virtualCamClimbing = Car(rig, pivot.Transform);
        controller.rb = hero.GetComponent<RigidBody>();
        controller.vfxManager = hero.AddComponent<VFXManager>();
        controller.CameraTarget = pivot;
        controller.cameraDefaultAngles = angles;
        controller.cameraDefault = reset;
        controller.TopClamp = 70f;
        controller.BottomClamp = -30f;
        controller.CameraAngleOverride = 0f;
        controller.speedFOVWidening = SpeedFieldOfViewWidening;
        controller.speedFOVFrom = SpeedFieldOfViewFrom;
        controller.speedFOVTo = SpeedFieldOfViewTo;
        var swingHeading = hero.AddComponent<SwingCameraHeading>();
        swingHeading.heading = heading;
        swingHeading.body = controller.rb;
        swingHeading.bottomPitch = SwingBottomPitch;
        swingHeading.pitchPerDescent = SwingPitchPerDescent;
        swingHeading.minPitch = SwingMinPitch;
        swingHeading.maxPitch = SwingMaxPitch;
        // On foot the camera only swings round behind while the player steers forward; standing still it stays put.
        controller.softAutoResetState = [refs.tessarIdle!, refs.walk!, refs.stop!, refs.jump!, refs.jumpHigh!, refs.land!, refs.landFallDam!];
        // After a combo the fight is where the player left the camera: no auto-reset in the combat stances.
        controller.lockAutoResetState = [combat.idleState!, combat.idleStateLow!];
        controller.SetCamera(0);
        fsm.cameraController = controller;
    }

    static VirtualCamera Locomotion(Transform rig, Transform pivot)
    {
        var camera = FollowCamera(rig, "virtualCamLocomotion", pivot, GroundFieldOfView, new ThirdPersonFollow
        {
            ShoulderOffset = new Vector3(0.55f, 0f, 0f),
            VerticalArmLength = 0.35f,
            CameraSide = 1f,
            CameraDistance = 4.2f,
            // Slower to follow up and down than sideways, so a jump's height reads on screen; a long
            // drop off a roof still keeps the hero in the frame.
            Damping = new Vector3(0.1f, 0.45f, 0.15f),
            MaxLag = 0.75f,
            CameraRadius = 0.25f,
        });
        // A hit's shake: a short, hard jolt at the gain the attacks ask for.
        camera.Noise.PositionAmplitude = new Vector3(0.03f, 0.03f, 0.015f);
        camera.Noise.RotationAmplitude = new Vector3(0.5f, 0.5f, 0.3f);
        camera.Noise.Frequency = 14f;
        return camera;
    }

    static VirtualCamera Swinging(Transform rig, Transform pivot)
    {
        var camera = FollowCamera(rig, "virtualCamSwinging", pivot, SwingFieldOfView, new ThirdPersonFollow
        {
            ShoulderOffset = new Vector3(0.3f, 0f, 0f),
            VerticalArmLength = 0.6f,
            CameraSide = 0.5f,
            CameraDistance = 6.5f,
            Damping = Vector3.Zero,
            // The launch out of a swing lets the hero pull away from the camera, but only so far.
            MaxLag = 6f,
            CameraRadius = 0.3f,
        });
        // A slow sway at speed, as if the camera were flying with the hero.
        camera.Noise.AmplitudeGain = 0.35f;
        camera.Noise.Frequency = 1.5f;
        camera.Noise.PositionAmplitude = new Vector3(0.08f, 0.06f, 0f);
        camera.Noise.RotationAmplitude = new Vector3(0.6f, 0.4f, 0.8f);
        return camera;
    }

    static VirtualCamera Car(Transform rig, Transform pivot) =>
        FollowCamera(rig, "virtualCamClimbing", pivot, CarFieldOfView, new ThirdPersonFollow
        {
            ShoulderOffset = new Vector3(0.4f, 0f, 0f),
            VerticalArmLength = 0.8f,
            CameraSide = 0.7f,
            CameraDistance = 6f,
            Damping = new Vector3(0.2f, 0.3f, 0.3f),
            MaxLag = 4f,
            CameraRadius = 0.3f,
        });

    static VirtualCamera FollowCamera(Transform rig, string name, Transform pivot, float fieldOfView, ThirdPersonFollow body)
    {
        var o = new SceneObject(rig.SceneObject.Engine, name, rig);
        var camera = o.AddComponent<VirtualCamera>();
        camera.Follow = pivot;
        camera.FieldOfView = fieldOfView;
        camera.Body = body;
        o.SetActive(false);
        return camera;
    }

    /// <summary>
    /// The main camera the rig drives, with the speed lines: thin tapered streaks born on a ring
    /// ahead along the hero's travel, rushing back past it around the edges of the view, fading as
    /// they spread out from the middle of the screen. Build it before the hero: the hero steers by it.
    /// </summary>
    public static SceneObject BuildMainCamera(Engine engine)
    {
        var main = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.FarClip = 1500f;
        main.AddComponent<CameraBrain>().DefaultBlend = 0.8f;

        var lines = new SceneObject(engine, "SpeedLines", main.Transform);
        lines.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        lines.Transform.LocalRotation = QuaternionX.Euler(0f, 180f, 0f);
        var particles = lines.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Shape = ParticleEmitterShape.Cone;
        particles.ShapeRadius = 12f;
        particles.ShapeInnerRadius = 5f;
        particles.ConeAngle = 2f;
        particles.RateOverTime = 60f;
        // 45 m/s for at most 0.42 s: they die some 11 m short of the lens, so none swells into a smear.
        particles.StartLifetime = new FloatRange(0.3f, 0.42f);
        particles.StartSpeed = 45f;
        particles.StartSize = 0.12f;
        particles.StartColour = new Colour(1f, 1f, 1f, 0.5f);
        particles.ColourOverLifetime = new ColourGradient((0f, Colour.Clear), (0.2f, Colour.White), (1f, Colour.Clear));
        particles.RenderMode = ParticleRenderMode.Stretched;
        particles.StretchSeconds = 0.1f;
        particles.SimulationSpace = SimulationSpace.Local;
        return main;
    }
}
