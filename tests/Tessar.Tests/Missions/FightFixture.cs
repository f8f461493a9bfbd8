using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Missions;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Missions;

/// <summary>
/// Fight and boss missions on the real pool of gangs (the boss's group with Grandor included), on
/// flat ground: a mission manager with the given plans at places along +x, and a stand-in for the
/// hero that the missions measure their range from. Gangs are beaten by knocking every thug out.
/// </summary>
sealed class FightFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine;
    public readonly MissionManager Manager;
    public readonly EnemyGroupPool Pool;
    public readonly ScreensProbe Screens = new();
    public readonly Transform Hero;
    public readonly List<(bool success, string name)> Completed = new();

    public FightFixture(IReadOnlyList<MissionPlan> mains, int storedIndex = 0, int storedLoop = 0)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.MissionIndex, storedIndex);
        settings.SetInt(StoredKeys.MissionLoop, storedLoop);
        settings.SetInt(StoredKeys.FirstTime, 1);
        Engine = TestEngine.Create(settings);
        var ground = new SceneObject(Engine, "Ground") { LayerName = "Default" };
        ground.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Pool = ThugGangs.Build(Engine);
        BossGangs.AddTo(Pool);
        Hero = new SceneObject(Engine, "Hero").Transform;
        Hero.Position = new Vector3(0f, 0f, -500f);

        var o = new SceneObject(Engine, "Missions");
        o.SetActive(false);
        Manager = o.AddComponent<MissionManager>();
        Manager.sceneUIManager = Screens;
        for (int i = 0; i < mains.Count; i++)
        {
            var place = new SceneObject(Engine, $"Place {i}").Transform;
            place.Position = new Vector3(100f * i, 0f, 0f);
            var plan = mains[i];
            Manager.mainMissions.Add(new MissionTemplate(new Template(plan.Name, root =>
            {
                MissionTemplates.Build(root, plan);
                root.GetComponent<SpotMission>()!.player = Hero;
            }), place));
        }
        Manager.missionComplete += (success, _, mission) => Completed.Add((success, mission.Name));
        o.SetActive(true);
        Step(Frame);
    }

    public SpotMission? Main => MissionManager.Live(Manager.mainMission) as SpotMission;

    public void Step(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>Every thug of the gang that is out takes a knock-out blow; the gang's closing slow motion then runs out.</summary>
    public void Beat(EnemiesGroup group)
    {
        foreach (var enemy in group.ActiveEnemies().ToList())
            enemy.Hit(new HitInfo(Hero, enemy.Transform, 10000, KnockBackType.Strong));
        Step(3.2f);
    }

    public void Dispose() => Engine.Dispose();
}
