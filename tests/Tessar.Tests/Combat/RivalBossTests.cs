/*
 * Puts the two bosses through single moves in a CombatFixture. Each test gets its boss from the
 * Boss helper, calls the boss's own methods or steps the world, then reads the outcome from the
 * blackboard, the hero's health or state machine, or the gang object. Grabs, combo blows and the
 * first escape are started by direct calls, so those cases do not depend on what the behaviour
 * tree picks; the leap swaps in a tree of one task. Only the last test leaves the boss to act on
 * her own, after her health is lowered.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

/// <summary>Nightpaw and Murkon in their gangs: which blows move them, their grabs and the blows of their grab combos.</summary>
public sealed class RivalBossTests
{
    /// <summary>The boss's gang switched on round a point a few metres in front of the hero (who faces +z).</summary>
    static GrabbingBoss Boss(CombatFixture world, string name)
    {
        var parent = new SceneObject(world.Engine, "Bosses").Transform;
        EnemiesGroup group = name == "nightpaw" ? RivalGangs.NightpawGang(world.Engine, parent) : RivalGangs.MurkonGang(world.Engine, parent);
        // Position and target are set before the gang is switched on, so its first frame, run by
        // the step below, already has both.
        group.Transform.Position = new Vector3(0f, 0f, 3f);
        group.playerTarget = world.Hero.Root.Transform;
        group.SceneObject.SetActive(true);
        world.Step();
        var boss = group.GetComponentInChildren<GrabbingBoss>()!;
        return boss;
    }

    [Theory]
    [InlineData("nightpaw", KnockBackType.Slight, KnockBackType.Slight)]
    [InlineData("nightpaw", KnockBackType.Medium, KnockBackType.Slight)]   // a thug's stumble is only a flinch to her
    [InlineData("nightpaw", KnockBackType.Strong, KnockBackType.Medium)]
    [InlineData("nightpaw", KnockBackType.Ultimate, KnockBackType.Medium)]
    [InlineData("nightpaw", KnockBackType.Webbed, KnockBackType.Inplace)]  // she counts web hits like a thug
    [InlineData("murkon", KnockBackType.Slight, KnockBackType.None)]
    [InlineData("murkon", KnockBackType.Medium, KnockBackType.None)]
    [InlineData("murkon", KnockBackType.Ultimate, KnockBackType.Medium)]
    [InlineData("murkon", KnockBackType.Webbed, KnockBackType.None)]
    public void EachBossAnswersABlowInItsOwnWay(string name, KnockBackType incoming, KnockBackType reaction)
    {
        using var world = new CombatFixture();
        var boss = Boss(world, name);
        // Hit must return true on every row, even those where the reaction is None: the blow is
        // accepted and only the stagger is withheld. Murkon struck with Medium gives true here,
        // then a false Hit flag and a None reaction on the blackboard.
        Assert.True(boss.Hit(new HitInfo(world.Hero.Root.Transform, boss.Transform, 1, incoming)));
        Assert.Equal(reaction != KnockBackType.None, boss.blackboard!.Get<bool>(EnemyBlackboard.Hit));
        Assert.Equal(reaction, boss.blackboard.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
        Assert.Equal(incoming == KnockBackType.Webbed && name == "nightpaw" ? 1 : 0, boss.webHitted);
    }

    [Theory]
    [InlineData("nightpaw")]
    [InlineData("murkon")]
    public void InTheMiddleOfAGrabComboNothingMakesThemStagger(string name)
    {
        using var world = new CombatFixture();
        var boss = Boss(world, name);
        // This flag alone must hold off the stagger: without it an Ultimate blow moves both
        // bosses, as the table of the test above has it.
        boss.canBeStagger = false;
        boss.Hit(new HitInfo(world.Hero.Root.Transform, boss.Transform, 1, KnockBackType.Ultimate));
        Assert.False(boss.blackboard!.Get<bool>(EnemyBlackboard.Hit));
    }

    [Theory]
    [InlineData("nightpaw", false, true, "nightpawGrabVictim")]
    [InlineData("murkon", false, true, "murkonGrabVictim")]
    [InlineData("nightpaw", true, true, null)]      // a dodged grab misses and is forgotten
    [InlineData("murkon", false, false, null)]      // nobody in front: a miss
    public void AGrabHoldsAHeroInFrontWhoDidNotDodgeAndTellsTheTreeWhetherItMissed(string name, bool dodged, bool heroInFront, string? held)
    {
        using var world = new CombatFixture();
        var body = world.Hero.Root;
        body.LayerName = "Player";
        body.AddComponent<CapsuleCollider>().Height = 1.8f;
        var boss = Boss(world, name);
        // At z = 2 and turned by 180 degrees, the boss looks back down the z axis at the hero; the
        // miss case puts it some 42 metres off. On the dodged row the boss still stands in front,
        // so only the flag can make that grab miss.
        boss.Transform.Position = heroInFront ? new Vector3(0f, 0f, 2f) : new Vector3(30f, 0f, 30f);
        boss.Transform.Rotation = Platform.Math.QuaternionX.Euler(0f, 180f, 0f);
        boss.dodged = dodged;
        world.Step();
        boss.GrabPlayer();
        Assert.Equal(held == null, boss.blackboard!.Get<bool>(EnemyBlackboard.Missed));
        Assert.Equal(held, held == null ? null : world.Hero.Fsm.currentState?.Name);
        // On a miss the comparison above is null against null, so this line is what proves that
        // the hero was left in its idle state.
        if (held == null) Assert.Equal("tessarIdle", world.Hero.Fsm.currentState?.Name);
        // The flag must be down after every grab, hit or miss; left up, one dodge would also spoil
        // the next grab.
        Assert.False(boss.dodged);
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 100)]   // a dodge beats the landing like any other blow
    public void MurkonsLeapLandsAStrongBlowOfHisOwnOnAHeroWhoDidNotDodge(bool dodged, int healthLeft)
    {
        using var world = new CombatFixture();
        var boss = Boss(world, "murkon");
        boss.damage = 10;
        boss.Transform.Position = new Vector3(0f, 0f, 8f);
        var brain = boss.Brain!;
        // The boss's own tree is paused before the swap, so that the leap is the only task running
        // and nothing else moves him or strikes the hero.
        brain.PauseBehaviour();
        brain.tree = new Platform.AI.BehaviourTrees.TreeBuilder("leap").Do(new Game.Enemies.Tasks.MurkonJumpAttack { attackAnimation = RivalAnimations.Leap }).Build();
        brain.StartBehaviour();
        var unheard = new List<string>();
        void Listen(Platform.Diagnostics.LogLevel level, string line)
        {
            // Gathers log lines about an operation that was not found, but only those naming this
            // boss. A leap whose call reached no method could otherwise go unnoticed.
            if (line.Contains("found no operation") && line.Contains(boss.Name)) unheard.Add(line);
        }
        Platform.Diagnostics.Log.Written += Listen;
        try
        {
            world.Step();
            // The leap gets one frame to begin before the dodge is flagged, so the flag goes up
            // during the attack and not ahead of it.
            boss.dodged = dodged;
            world.Seconds(1.5f);
        }
        finally { Platform.Diagnostics.Log.Written -= Listen; }
        Assert.Empty(unheard);
        Assert.Equal(healthLeft, world.Hero.Health.health);
        // The hero's position is lowered by one metre before measuring. From 8 metres out, the
        // leap must bring him to between 0.5 and 1.5 metres of that point: close, but not on top
        // of the hero.
        Assert.InRange(Vector3.Distance(boss.Transform.Position, world.Hero.Root.Transform.Position - Vector3.UnitY), 0.5f, 1.5f);
    }

    [Theory]
    [InlineData("nightpaw", 10, 10)]
    [InlineData("murkon", 10, 6)]   // two thirds, rounded down by the third
    [InlineData("murkon", 7, 4)]
    public void TheBlowsOfAGrabComboHurtTheHeldHero(string name, int damage, int lost)
    {
        using var world = new CombatFixture();
        var boss = Boss(world, name);
        boss.damage = damage;
        if (boss is Nightpaw nightpaw) nightpaw.AttackGrabRage();
        else ((Murkon)boss).AttackGrabRage();
        // The hero starts from 100, so Murkon's 7 must leave 96. Two thirds rounded to the nearest
        // would cost 5 there, and 7 instead of 6 for a damage of 10, so both rows catch a change
        // of rounding.
        Assert.Equal(100 - lost, world.Hero.Health.health);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // a paused game does not hold her back: the escape runs on real time
    public void NightpawsEscapeSlowsTimeThenTakesHerGangAwayFiveRealSecondsLater(float timeScale)
    {
        using var world = new CombatFixture();
        var nightpaw = (Nightpaw)Boss(world, "nightpaw");
        var gang = (NightpawGroup)nightpaw.enemiesGroup!;
        Vector3? escapedFrom = null;
        gang.onNightpawEscape += at => escapedFrom = at;
        nightpaw.Escape();
        // No step lies between the call and this check: Escape must raise the event at once, with
        // a point one metre above her.
        Assert.Equal(nightpaw.Transform.Position + Vector3.UnitY, escapedFrom);

        nightpaw.StartEscape();
        // Seconds counts real time here, so with a scale of 0 the steps go on while game time
        // stands still. The checks fall at 1 s (slowed, input off), 2.5 s (both restored, gang
        // still there) and 5.2 s (gang destroyed).
        world.Engine.Time.TimeScale = timeScale;
        world.Seconds(1f);
        Assert.Equal(0.4f, world.TimeManager.expectedTimeScale);
        Assert.True(world.Input.disableInput);
        world.Seconds(1.5f);
        Assert.Equal(1f, world.TimeManager.expectedTimeScale);
        Assert.False(world.Input.disableInput);
        Assert.False(gang.SceneObject.IsDestroyed);
        world.Seconds(2.7f);
        Assert.True(gang.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0.4f, 0.5f, false)]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(0f, 0.1f, false)]    // with no share of her own she fights to the end
    public void HurtDownToHerShareNightpawDropsHerLootAndLeapsAway(float share, float healthLeft, bool flees)
    {
        using var world = new CombatFixture();
        var nightpaw = (Nightpaw)Boss(world, "nightpaw");
        nightpaw.escapeHealthShare = share;
        Vector3? droppedAt = null;
        ((NightpawGroup)nightpaw.enemiesGroup!).onNightpawEscape += at => droppedAt = at;
        var standing = nightpaw.Transform.Position;
        // Health is set directly, with no blow struck, so she must notice it herself within the
        // next 0.2 seconds. The cast cuts off any fraction, and the row with 0.4 against 0.4 shows
        // that reaching the share is enough; she need not fall below it.
        nightpaw.health!.health = (int)(nightpaw.health.maxHealth * healthLeft);
        world.Seconds(0.2f);
        Assert.Equal(flees, droppedAt != null);
        if (!flees) return;
        // Half a metre of slack allows for her moving before she notices her health.
        Assert.InRange(Vector3.Distance(droppedAt!.Value, standing + Vector3.UnitY), 0f, 0.5f);
        Assert.False(nightpaw.canBeTarget);
        // Up and away under the escape's slow motion, then out of sight.
        world.Seconds(1.5f);
        Assert.True(nightpaw.Transform.Position.Y > standing.Y + 3f);
        world.Seconds(2f);
        // About 3.7 seconds in, only she is switched off; the gang object goes later, at around
        // five seconds.
        Assert.False(nightpaw.SceneObject.ActiveSelf);
    }
}
