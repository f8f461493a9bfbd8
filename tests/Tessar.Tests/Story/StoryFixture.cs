using System.Numerics;
using Tessar.Game.City.Story;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Story;

/// <summary>
/// The real hero over a wide floor with the time manager, the scene hub pointing at it, a mission
/// manager switched off until something begins the missions, and the swing lesson with two bare
/// prompts. The input manager's update is off: a test holds the swing button by writing it.
/// </summary>
public sealed class StoryFixture : IDisposable
{
    public readonly TraversalFixture World = new(realCamera: true);
    public readonly SceneReferences Hub;
    public readonly SceneObject Missions;
    public readonly TutorialManager Tutorial;
    public readonly SceneObject SwingPrompt;
    public readonly SceneObject ReleasePrompt;

    public PlayerManager Hero => Hub.playerSpawner!.player!;
    public float TimeScale => World.Engine.Time.TimeScale;

    /// <summary>The hero starts falling with its feet at this height, already within a web's reach.</summary>
    public StoryFixture(float fallFrom = 60f)
    {
        var e = World.Engine;
        World.Floor(0f, halfWidth: 400f);
        World.Spawn(new Vector3(0f, fallFrom, 0f), r => r.fall);
        World.Step();
        Hub = new SceneObject(e, "SceneReferences").AddComponent<SceneReferences>();
        var spawner = new SceneObject(e, "PlayerSpawner");
        spawner.SetActive(false);
        Hub.playerSpawner = spawner.AddComponent<PlayerSpawner>();
        Hub.playerSpawner.player = World.Hero.GetComponent<PlayerManager>();
        Missions = new SceneObject(e, "MissionManager");
        Missions.SetActive(false);
        Hub.missionManager = Missions.AddComponent<MissionManager>();

        Tutorial = new SceneObject(e, "Tutorial").AddComponent<TutorialManager>();
        SwingPrompt = Prompt("SwingTutorial");
        ReleasePrompt = Prompt("ReleaseTutorial");
        Tutorial.swingTutorial = SwingPrompt;
        Tutorial.releaseTutorial = ReleasePrompt;
    }

    SceneObject Prompt(string name)
    {
        var o = new SceneObject(World.Engine, name);
        o.SetActive(false);
        return o;
    }

    public bool HoldSwing
    {
        set => World.Input.swing = value;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) => World.StepUntil(condition, seconds);

    public void Dispose() => World.Dispose();
}
