using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;
using Tessar.Game.Enemies.Tasks;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

/// <summary>Grandor in his boss group: which blows move him, how hard his own land, his slams' dust and his charge.</summary>
public sealed class GrandorTests
{
    static (EnemiesGroup group, Grandor boss) BossGroup(CombatFixture world, int scale = 1)
    {
        var pool = ThugGangs.Build(world.Engine);
        var group = BossGangs.AddTo(pool);
        group.difficultyScale = scale;
        group.SceneObject.SetActive(true);
        group.playerTarget = world.Hero.Root.Transform;
        world.Step();
        return (group, group.GetComponentInChildren<Grandor>()!);
    }

    [Theory]
    [InlineData(KnockBackType.Slight, KnockBackType.None)]
    [InlineData(KnockBackType.Medium, KnockBackType.None)]      // a thug's flinch leaves him unmoved
    [InlineData(KnockBackType.Strong, KnockBackType.Medium)]
    [InlineData(KnockBackType.Ultimate, KnockBackType.Medium)]  // the ultimate makes even him step back
    [InlineData(KnockBackType.Webbed, KnockBackType.None)]      // webs do not wrap him
    public void OnlyTheHeaviestBlowsMakeHimStagger(KnockBackType incoming, KnockBackType reaction)
    {
        using var world = new CombatFixture();
        var (_, boss) = BossGroup(world);
        Assert.True(boss.Hit(new HitInfo(world.Hero.Root.Transform, boss.Transform, 1, incoming)));
        Assert.Equal(reaction != KnockBackType.None, boss.blackboard!.Get<bool>(Game.Enemies.EnemyBlackboard.Hit));
        Assert.Equal(reaction, boss.blackboard.Get<KnockBackType>(Game.Enemies.EnemyBlackboard.KnockBackType));
        Assert.Equal(0, boss.webHitted);
    }

    [Fact]
    public void TheKillingBlowFloorsHimAndCountsForHisGroup()
    {
        using var world = new CombatFixture();
        var (group, boss) = BossGroup(world);
        var blow = new HitInfo(world.Hero.Root.Transform, boss.Transform, 1000, KnockBackType.Slight);
        Assert.True(boss.Hit(blow));
        Assert.Equal(KnockBackType.Strong, blow.knockBackType);
        Assert.Equal(1, group.defeated);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]   // a hard gang doubles a thug's blows, never the boss's
    public void HisBlowsDealTheMissionsDamageWhateverTheGangsDifficulty(int scale)
    {
        using var world = new CombatFixture();
        var (_, boss) = BossGroup(world, scale);
        boss.damage = 3;
        boss.Transform.Position = world.Hero.Root.Transform.Position + new Vector3(1.5f, 0f, 0f);
        boss.dodged = false;
        boss.Attack();
        Assert.Equal(97, world.Hero.Health.health);
    }

    [Fact]
    public void SlamsRaiseDustThatClearsItselfAndTheChargeKicksUpDustWhileItLasts()
    {
        using var world = new CombatFixture();
        var (_, boss) = BossGroup(world);
        int before = world.Engine.ObjectCount;
        boss.PlayGroundSlamBig();
        boss.PlayGroundSlamSmall();
        Assert.True(world.Engine.ObjectCount > before);
        world.Seconds(3f);
        Assert.Equal(before, world.Engine.ObjectCount);

        boss.PlayChargeEffect(true);
        Assert.True(boss.chargeEffect!.IsPlaying);
        boss.PlayChargeEffect(false);
        Assert.False(boss.chargeEffect.IsPlaying);
    }

    /// <summary>Grandor on his own whose whole tree is one charge, then standing still.</summary>
    static (Grandor boss, Charge charge) Charger(CombatFixture world, Vector3 at)
    {
        var group = new SceneObject(world.Engine, "Charge group");
        group.SetActive(false);
        var gang = group.AddComponent<EnemiesGroup>();
        var charge = new Charge
        {
            chargeDuration = 1f,
            attackAnimationStart = GrandorAnimations.ChargeStart,
            attackAnimationLoop = GrandorAnimations.ChargeLoop,
            attackAnimationEnd = GrandorAnimations.ChargeEnd,
            playerLayer = world.Engine.Layers.Mask("Player"),
        };
        var tree = new Platform.AI.BehaviourTrees.TreeBuilder("charge only").Sequence().Do(charge).Do(new Idle { idleTime = 100f }).End().Build();
        var boss = ThugTemplates.Body<Grandor>(world.Engine, group.Transform, "Grandor", tree, [BossLooks.Grandor], 2.8f, 0.7f, 3.6f);
        boss.damage = 4;
        gang.enemies.Add(boss);
        gang.enemyCount = 1;
        group.Transform.Position = at;
        gang.playerTarget = world.Hero.Root.Transform;
        group.SetActive(true);
        // The gang scatters its members as it starts; the charge is measured from this spot.
        boss.characterController!.Enabled = false;
        boss.Transform.Position = at;
        boss.characterController.Enabled = true;
        return (boss, charge);
    }

    [Theory]
    [InlineData(0.69f, true)]     // touching: one blow and an early wind-down
    [InlineData(40f, false)]      // nobody in his path: he winds down when the charge runs out
    public void AChargeHitsOnceOnContactOrWindsDownWhenItRunsOut(float distance, bool contact)
    {
        using var world = new CombatFixture();
        var hero = world.Hero.Root;
        hero.LayerName = "Player";
        hero.AddComponent<Platform.Physics.SphereCollider>().Radius = 0.01f;
        hero.Transform.Position = new Vector3(0f, 1f, 0f);
        var (boss, charge) = Charger(world, new Vector3(distance, 0f, 0f));
        world.Step(2);
        int windDownFrames = world.Engine.Time.FrameCount;
        for (int i = 0; i < 300 && charge.IsRunning; i++) world.Step();
        Assert.False(charge.IsRunning);
        Assert.Equal(true, charge.Result);
        Assert.Equal(contact ? 96 : 100, world.Hero.Health.health);
        Assert.True(boss.canBeTarget);
        float seconds = (world.Engine.Time.FrameCount - windDownFrames) / 60f;
        // Contact ends it at the first stride; otherwise the charge runs its second and then winds down.
        if (contact) Assert.True(seconds < 2.2f, $"{seconds} s");
        else Assert.True(seconds > 1.8f, $"{seconds} s");
    }
}
