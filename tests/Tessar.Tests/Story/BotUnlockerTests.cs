/*
 * Places a trigger sphere carrying a BotUnlocker in the fixture's world, steps the engine, and
 * checks whether the pickup is destroyed and the robot held by the hero's CompanionManager becomes
 * active. One test lets a walking body and then the hero touch a pickup. The other stores the
 * unlocked setting first and expects the robot to wake with no touch at all.
 */
using System.Numerics;
using Tessar.Game.City.Companion;
using Tessar.Game.Progression;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Story;

/// <summary>Finding the companion robot in the city: by the hero only, kept between launches.</summary>
public sealed class BotUnlockerTests
{
    static BotUnlocker Pickup(StoryFixture f, Vector3 at)
    {
        var o = new SceneObject(f.World.Engine, "BotUnlocker") { LayerName = "Ignore Raycast" };
        o.Transform.Position = at;
        o.AddComponent(new SphereCollider { Radius = 1.6f, IsTrigger = true });
        return o.AddComponent<BotUnlocker>();
    }

    [Fact]
    public void The_hero_touching_the_robot_wakes_it_for_good_and_it_says_hello_but_a_passer_by_does_not()
    {
        using var f = new StoryFixture(fallFrom: 0.2f);
        f.Step(30);
        var bot = f.Hero.GetComponent<CompanionManager>()!.bot!;
        var far = Pickup(f, f.Hero.Transform.Position + new Vector3(30f, 0f, 0f));
        // A passer-by's body walks into it.
        var walker = new SceneObject(f.World.Engine, "Pedestrian") { LayerName = "Pedestrian" };
        walker.Transform.Position = far.Transform.Position + new Vector3(3f, 0f, 0f);
        walker.AddComponent<CapsuleCollider>();
        var body = walker.AddComponent<RigidBody>();
        body.UseGravity = false;
        // Starting 3 units away at 4 units a second, the walker would cover about 6 units in the
        // 1.5 s stepped next, so it gets well inside the 1.6 sphere. The pickup surviving
        // therefore means the touch was ignored, not that it was missed.
        body.Velocity = new Vector3(-4f, 0f, 0f);
        f.StepSeconds(1.5f);
        Assert.False(far.IsDestroyed);
        Assert.False(bot.SceneObject.ActiveSelf);

        var near = Pickup(f, f.Hero.Transform.Position);
        f.Step(10);
        Assert.True(near.IsDestroyed);
        Assert.True(bot.SceneObject.ActiveSelf);
        Assert.Equal(1, f.World.Engine.Settings.GetInt(StoredKeys.Unlocked));
        Assert.True(bot.IsSpeaking);
    }

    [Fact]
    public void On_a_launch_after_it_was_found_the_robot_wakes_at_once_and_the_pickup_goes()
    {
        using var f = new StoryFixture(fallFrom: 0.2f);
        f.World.Engine.Settings.SetInt(StoredKeys.Unlocked, 1);
        var bot = f.Hero.GetComponent<CompanionManager>()!.bot!;
        var pickup = Pickup(f, new Vector3(200f, 1f, 200f));
        // The two waits bracket the wake: nothing has happened by 0.3 s and all of it has by 0.6
        // s. The pickup is far out of the hero's reach, so only the stored value can cause it.
        f.StepSeconds(0.3f);
        Assert.False(bot.SceneObject.ActiveSelf);
        f.StepSeconds(0.3f);
        Assert.True(pickup.IsDestroyed);
        Assert.True(bot.SceneObject.ActiveSelf);
        Assert.False(bot.IsSpeaking);
    }
}
