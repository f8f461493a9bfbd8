using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using ViewCamera = Tessar.Platform.Cameras.Camera;

namespace Tessar.Tests.Traversal;

/// <summary>
/// The real hero template on a few boxes: a main camera to steer by, the input manager with its
/// update switched off so a test writes the stick and buttons directly, and helpers to build
/// ground, roofs and walls. Freeze stops time, so a state's rules run on values set exactly.
/// By default the main camera is a bare camera a test turns itself; with the real camera it is
/// the game's main camera, driven by the hero's rig, and the time manager runs.
/// </summary>
public sealed class TraversalFixture : IDisposable
{
    public const float Frame = 1 / 60f;

    public readonly Engine Engine = TestEngine.Create();
    public readonly InputManager Input;
    public readonly Transform Camera;
    public SceneObject Hero = null!;
    public StateMachineController Fsm = null!;
    public StatesRef Refs = null!;
    public CombatManager Combat = null!;
    public RigidBody Body = null!;
    public Transform Model = null!;

    public TraversalFixture(bool realCamera = false)
    {
        Input = new SceneObject(Engine, "Input").AddComponent<InputManager>();
        Input.Enabled = false;
        if (realCamera) new SceneObject(Engine, "Time").AddComponent<TimeManager>();
        Camera = realCamera
            ? HeroCameraRig.BuildMainCamera(Engine).Transform
            : new SceneObject(Engine, "Main Camera") { Tag = ViewCamera.MainCameraTag }.AddComponent<ViewCamera>().Transform;
    }

    /// <summary>A static box; its top face at <paramref name="top"/> when the size is given from there down.</summary>
    public SceneObject Box(string name, Vector3 centre, Vector3 size, string layer = "Ground", Quaternion? rotation = null)
    {
        var box = new SceneObject(Engine, name) { LayerName = layer };
        box.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>A wide slab whose top is at the given height.</summary>
    public SceneObject Floor(float top, float halfWidth = 60f, float centreZ = 0f) =>
        Box("floor", new Vector3(0f, top - 0.5f, centreZ), new Vector3(halfWidth * 2f, 1f, halfWidth * 2f));

    /// <summary>Creates the hero with its feet at the given point, facing +z, and changes it into a state.</summary>
    public void Spawn(Vector3 feet, Func<StatesRef, PlayerStateBase?> state)
    {
        Hero = Engine.Templates.Instantiate(HeroTemplate.Template, feet + Vector3.UnitY * (HeroSettings.Height * 0.5f), Quaternion.Identity);
        Fsm = Hero.GetComponent<StateMachineController>()!;
        Refs = Fsm.stateRef!;
        Combat = Fsm.combatManager!;
        Body = Hero.GetComponent<RigidBody>()!;
        Model = Fsm.modelTransform!;
        Fsm.ChangeState(state(Refs));
    }

    public PlayerStateBase? Current => Fsm.currentState;

    /// <summary>A plain state for a role the template leaves to later work, so a test can see the change to it.</summary>
    public PlayerStateBase Placeholder(string role) =>
        new SceneObject(Engine, role, Hero.Transform).AddComponent<PlayerStateBase>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frames until the condition holds; false if it never does within the time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.RunFrame(Frame);
        }
        return condition();
    }

    /// <summary>Stops time: frames still run the states' rules, but nothing moves.</summary>
    public void Freeze() => Engine.Time.TimeScale = 0f;

    public void LookAlong(float yawDegrees, float pitchDegrees = 0f) =>
        Camera.Rotation = QuaternionX.Euler(pitchDegrees, yawDegrees, 0f);

    public Vector3 FlatVelocity => Body.Velocity.Horizontal();

    public void Dispose() => Engine.Dispose();
}
