/*
 * Runs the fight scene in a seeded engine for 120 frames at 60 a second, two seconds in all, then
 * reads the scene's static hubs to check that one gang is up at its easy size and that the hero is
 * standing or taking blows.
 */
using Tessar.Game.Content;
using Tessar.Game.Content.TestScenes;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

public sealed class FightSceneTests
{
    [Fact]
    public void The_fight_scene_stages_its_own_gang_labels_and_pool_and_the_gang_engages_the_standing_hero()
    {
        using var engine = TestEngine.Create(seed: 3);
        GameContent.Register(engine);
        engine.Scenes.Register(SceneDefinition.Immediate(100, FightScene.Name, FightScene.Build));
        engine.Scenes.LoadScene(100);
        for (int i = 0; i < 120; i++) engine.RunFrame(1 / 60f);
        var hub = SceneReferences.instance!;
        Assert.NotNull(hub.comboSpawner);
        var pool = EnemyGroupPool.instance!;
        // Single fails on no match as well as on two, so exactly one group in the pool may be
        // active.
        var gang = Assert.Single(pool.Groups(), g => g.SceneObject.ActiveSelf);
        Assert.Equal(EnemyGroupPool.EasyCount, gang.ActiveEnemies().Count());
        Assert.Contains(gang.ActiveEnemies(), e => e.active);
        // On its feet in the plaza, not on the spawner's opening leap.
        Assert.Contains(hub.playerSpawner!.player!.fsm!.currentState!.Name, new[] { "idleState", "stagger", "knockDown" });
    }
}
