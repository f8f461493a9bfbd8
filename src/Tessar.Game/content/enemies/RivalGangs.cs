/*
 * Builds two boss gangs as scene objects: an inactive group, the boss added to it first, then a
 * crew of brawlers. Each public gang method runs those steps in that order, because the crew step
 * also records the final head count. The boss methods take a body from ThugTemplates with a tree
 * from RivalTrees, then fill in health, damage, sounds and the hit boxes their moves use.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.UI;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Nightpaw's and Murkon's gangs: each boss with a couple of thugs of their own, switched off until
/// their fight. Their story missions bring them; the boss stage shows them on their own.
/// </summary>
public static class RivalGangs
{
    public static NightpawGroup NightpawGang(Engine engine, Transform parent)
    {
        // The group comes back still switched off; the caller has to activate it to start the
        // fight.
        var group = Gang<NightpawGroup>(engine, parent, "nightpawGroup");
        group.enemies.Add(Nightpaw(engine, group.Transform));
        Crew(engine, group, ThugLooks.Biker, ThugLooks.BikerScout);
        return group;
    }

    public static EnemiesGroup MurkonGang(Engine engine, Transform parent)
    {
        var group = Gang<EnemiesGroup>(engine, parent, "murkonGroup");
        group.enemies.Add(Murkon(engine, group.Transform));
        Crew(engine, group, ThugLooks.Docker, ThugLooks.DockerHand);
        return group;
    }

    public static Nightpaw Nightpaw(Engine engine, Transform group)
    {
        var boss = ThugTemplates.Body<Nightpaw>(engine, group, "Nightpaw", RivalTrees.Nightpaw(engine), [BossLooks.Nightpaw],
            RivalSettings.NightpawHeight, RivalSettings.NightpawRadius, RivalSettings.NightpawSpeed);
        boss.bossName = "Nightpaw";
        // Sets both the base and the current maximum to the same figure. The body must already
        // carry a health component, or this line throws.
        boss.health!.baseMaxHealth = boss.health.maxHealth = RivalSettings.NightpawHealth;
        boss.damage = RivalSettings.NightpawDamage;
        boss.playerLayerMask = engine.Layers.Mask("Player");
        // The box is centred 2.6 ahead and 3.2 deep, so it covers 1.0 to 4.2 in front of her. Its
        // centre matches NightpawGrabDistance, the distance she closes to before the grab; keep
        // the two in step.
        boss.frontHitboxGrab = Box(engine, boss, "GrabBox", new Vector3(0f, 1f, 2.6f), new Vector3(1.6f, 2f, 3.2f));
        boss.whipSound = engine.Audio.Clips.Get(GameSounds.Punch);
        return boss;
    }

    public static Murkon Murkon(Engine engine, Transform group)
    {
        var boss = ThugTemplates.Body<Murkon>(engine, group, "Murkon", RivalTrees.Murkon(engine), [BossLooks.Murkon],
            RivalSettings.MurkonHeight, RivalSettings.MurkonRadius, RivalSettings.MurkonSpeed);
        boss.bossName = "Murkon";
        boss.health!.baseMaxHealth = boss.health.maxHealth = RivalSettings.MurkonHealth;
        boss.damage = RivalSettings.MurkonDamage;
        boss.playerLayerMask = engine.Layers.Mask("Player");
        boss.frontHitboxGrab = Box(engine, boss, "GrabBox", new Vector3(0f, 1.2f, 1.8f), new Vector3(1.6f, 2.4f, 2f));
        // Reaches from 0.8 to 3.2 ahead and from 0.7 to 1.9 in height, longer and lower than the
        // spike box, which spans 0.6 to 2.2 ahead and 0.3 to 2.9 in height.
        boss.frontHitboxThrust = Box(engine, boss, "ThrustBox", new Vector3(0f, 1.3f, 2f), new Vector3(1.2f, 1.2f, 2.4f));
        boss.frontHitboxSpike = Box(engine, boss, "SpikeBox", new Vector3(0f, 1.6f, 1.4f), new Vector3(1.6f, 2.6f, 1.6f));
        boss.roarSound = engine.Audio.Clips.Get(GameSounds.BossRoar);
        return boss;
    }

    static T Gang<T>(Engine engine, Transform parent, string name) where T : EnemiesGroup, new()
    {
        var obj = new SceneObject(engine, name, parent);
        // Switched off before the component is added and before any enemy is parented to it, so
        // the gang is put together while inactive.
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    static void Crew(Engine engine, EnemiesGroup group, params Platform.Animation.HumanoidLook[] looks)
    {
        for (int i = 0; i < RivalSettings.Crew; i++)
        {
            // Each thug receives the whole list of looks, not one look apiece; the names run
            // brawler1, brawler2.
            var thug = ThugTemplates.Build(engine, group.Transform, $"brawler{i + 1}", ThugKind.Brawler, looks);
            thug.Transform.LocalPosition = Vector3.Zero;
            group.enemies.Add(thug);
        }
        // Counts the boss too: one boss and a crew of two give 3. An enemy added to the list after
        // this call would not be in the count.
        group.enemyCount = group.enemies.Count;
    }

    /// <summary>One box in front of the boss, as large as its scale.</summary>
    static HitBox Box(Engine engine, Enemy boss, string name, Vector3 centre, Vector3 size)
    {
        // Makes two objects under the boss, which therefore move with him: the scaled box itself,
        // and an unscaled holder for the HitBox component. For "GrabBox" the holder is named
        // "GrabBoxes".
        var box = new SceneObject(engine, name, boss.Transform).Transform;
        box.LocalPosition = centre;
        box.LocalScale = size;
        var hitBox = new SceneObject(engine, name + "es", boss.Transform).AddComponent<HitBox>();
        hitBox.hitBoxes.Add(box);
        return hitBox;
    }
}
