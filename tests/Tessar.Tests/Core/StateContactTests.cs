/*
 * Checks which physics contacts and triggers the hero's state machine passes on to its states.
 * HeroFixture supplies the hero and its probes, Box adds colliders to the same engine, and
 * Contacts counts what a probe recorded for one named object.
 */
using System.Numerics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public sealed class StateContactTests
{
    static BoxCollider Box(HeroFixture hero, string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(hero.Engine, name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    static int Contacts(ProbeState state, string with) => state.Calls.Count(c => c == "contact " + with);

    [Fact]
    public void Resting_contacts_reach_the_main_state_every_step_except_while_climbing_when_only_a_new_touch_does()
    {
        using var hero = new HeroFixture(bodyAt: new Vector3(0f, 1.2f, 0f));
        // The box is 1 high and centred at -0.5, so its top lies at height 0.
        Box(hero, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var walk = hero.Probe(hero.Refs.walk);
        var climb = hero.Probe(hero.Refs.climb);
        hero.Fsm.ChangeState(walk);
        hero.Step(60);
        // Counted after the hero has settled, so only the resting contact of the next 30 steps is
        // measured.
        int early = Contacts(walk, "Ground");
        hero.Step(30);
        Assert.True(Contacts(walk, "Ground") - early >= 25, "the walk sees the ground it rests on each step");

        hero.Fsm.ChangeState(climb);
        hero.Step(30);
        Assert.Equal(0, Contacts(climb, "Ground"));

        // The near face is at x = 0.3, close enough to touch the hero; 30 steps must still give
        // just one contact.
        Box(hero, "Wall", new Vector3(0.8f, 1f, 0f), new Vector3(1f, 4f, 4f));
        hero.Step(30);
        Assert.Equal(1, Contacts(climb, "Wall"));
        Assert.DoesNotContain(hero.Probe(hero.Refs.staggerLayered).Calls, c => c.StartsWith("contact"));
    }

    [Fact]
    public void A_trigger_reaches_the_main_and_the_layer_state()
    {
        using var hero = new HeroFixture(bodyAt: new Vector3(0f, 5f, 0f));
        // The volume spans heights 1.5 to 2.5, and the hero falls into it from 5.
        var trigger = Box(hero, "Checkpoint", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f));
        trigger.IsTrigger = true;
        hero.Step();
        hero.Fsm.ChangeState(hero.Refs.walk);
        hero.Fsm.ChangeLayerState(hero.Refs.staggerLayered);
        hero.Step(60);
        Assert.Contains("trigger", hero.Probe(hero.Refs.walk).Calls);
        Assert.Contains("trigger", hero.Probe(hero.Refs.staggerLayered).Calls);
    }
}
