/*
 * Assembles the boss group under an enemy pool and hands it over through the pool's bossGroup
 * field. AddTo makes the inactive group, adds the boss from Grandor first and the brawlers after
 * him, then records the head count.
 */
using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// The pool's boss group: Grandor with a couple of his mob at his side, switched off until a boss
/// mission borrows it. The mission gives him his health and damage.
/// </summary>
public static class BossGangs
{
    public static EnemiesGroup AddTo(EnemyGroupPool pool)
    {
        var engine = pool.Engine;
        var obj = new SceneObject(engine, "bossGroup", pool.Transform);
        // Switched off before the group component and the fighters are added, so they are all
        // built under an inactive parent.
        obj.SetActive(false);
        var group = obj.AddComponent<EnemiesGroup>();
        group.enemies.Add(Grandor(engine, obj.Transform));
        for (int i = 0; i < GrandorSettings.Crew; i++)
        {
            var thug = ThugTemplates.Build(engine, obj.Transform, $"brawler{i + 1}", ThugKind.Brawler, [ThugLooks.Brawler, ThugLooks.Lookout]);
            thug.Transform.LocalPosition = Vector3.Zero;
            group.enemies.Add(thug);
        }
        // Taken after the loop so that it covers the boss as well as the crew: a crew of 2 gives
        // 3.
        group.enemyCount = group.enemies.Count;
        pool.bossGroup = group;
        return group;
    }

    public static Grandor Grandor(Engine engine, Transform group)
    {
        var boss = ThugTemplates.Body<Grandor>(engine, group, "Grandor", GrandorTree.Build(engine), [BossLooks.Grandor],
            GrandorSettings.Height, GrandorSettings.ControllerRadius, GrandorSettings.ChaseSpeed);
        // Both maximums are set together so that the base and the current one start equal.
        boss.health!.baseMaxHealth = boss.health.maxHealth = GrandorSettings.Health;
        boss.bossName = "Grandor";
        boss.damage = GrandorSettings.Damage;
        boss.groundSlamSmall = BossEffects.GroundSlamSmall;
        boss.groundSlamBig = BossEffects.GroundSlamBig;
        var front = new SceneObject(engine, "SlamPoint", boss.Transform).Transform;
        front.LocalPosition = new Vector3(0f, 0.05f, 1.4f);
        // Both slams share one transform, 1.4 ahead of the boss and just above his origin, so
        // moving it shifts both.
        boss.groundSlamSmallPos = boss.groundSlamBigPos = front;
        boss.chargeEffect = BossEffects.ChargeDust(boss.Transform);
        var keepOut = boss.SceneObject.AddComponent<Presentation.CameraKeepOut>();
        keepOut.radius = GrandorSettings.CameraKeepOutRadius;
        keepOut.height = GrandorSettings.Height;
        return boss;
    }
}
