using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;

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
}
