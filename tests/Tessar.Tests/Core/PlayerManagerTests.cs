/*
 * Runs the real hero through skin changes, a debug hit and death. The constructor sets up the
 * input manager, the spawner and the scene hub, then runs one frame, after which the spawned hero
 * can be found. Tests act through PlayerManager and check that the state machine, the worn model,
 * the mixer's animator and the rigid body agree.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

/// <summary>The real hero template, spawned on a first run (the spawner is the one a forced skin change respawns through).</summary>
public sealed class PlayerManagerTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly PlayerManager hero;

    public PlayerManagerTests()
    {
        new SceneObject(engine, "Input").AddComponent<InputManager>();
        var spawner = new SceneObject(engine, "PlayerSpawner");
        spawner.Transform.Position = new Vector3(0f, 50f, 0f);
        var spawning = spawner.AddComponent<PlayerSpawner>();
        spawning.heroTemplate = HeroTemplate.Template;
        // The hub must point at the spawner before the frame runs, and the hero is looked up only
        // after it, since none exists until then.
        new SceneObject(engine, "SceneReferences").AddComponent<SceneReferences>().playerSpawner = spawning;
        engine.RunFrame(1 / 60f);
        hero = engine.FindFirst<PlayerManager>()!;
    }

    public void Dispose() => engine.Dispose();

    StateMachineController Fsm => hero.fsm!;

    [Fact]
    public void The_stored_skin_is_worn_and_drives_the_mixer()
    {
        Assert.Same(hero.playerData!.models[0], hero.playerData.selectedModel);
        // The mixer must drive the worn model's own animator; with a stale one, the visible model
        // would not move.
        Assert.Same(hero.playerData.selectedModel!.animator, Fsm.mixer!.Animator);
        Assert.Single(hero.playerData.models, m => m.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skin_change_while_swinging_is_refused_unless_forced_and_then_the_hero_walks_on_its_own_spot()
    {
        // Swinging refuses an ordinary change and leaves model and state as they were. Forcing it
        // puts the hero in walk with zero velocity, while the position, compared with no frame in
        // between, stays exactly the same.
        Fsm.ChangeState(Fsm.stateRef!.swing);
        hero.GetComponent<RigidBody>()!.Velocity = new Vector3(10f, 5f, 0f);
        var spot = hero.Transform.Position;

        Assert.False(hero.ChangeSkin(2, force: false));
        Assert.Same(hero.playerData!.models[0], hero.playerData.selectedModel);
        Assert.Same(Fsm.stateRef.swing, Fsm.currentState);

        Assert.True(hero.ChangeSkin(2, force: true));
        Assert.Same(Fsm.stateRef.walk, Fsm.currentState);
        Assert.Equal(spot, hero.Transform.Position);
        Assert.Equal(Vector3.Zero, hero.GetComponent<RigidBody>()!.Velocity);
        Assert.Same(hero.playerData.models[2], hero.playerData.selectedModel);
        Assert.Same(hero.playerData.models[2].animator, Fsm.mixer!.Animator);
        // An index one past the end is refused even when forced and the worn skin stays, unlike
        // PlayerData.SelectModel, which falls back to the first.
        Assert.False(hero.ChangeSkin(hero.playerData.models.Count, force: true));
        Assert.Same(hero.playerData.models[2], hero.playerData.selectedModel);
    }

    [Fact]
    public void Cycling_skins_is_refused_on_foot()
    {
        Fsm.ChangeState(Fsm.stateRef!.walk);
        Assert.False(hero.ChangeNextSkin());
        // Gliding allows what walking refuses, and the next skin after 0 is 1.
        Fsm.ChangeState(Fsm.stateRef.glide);
        Assert.True(hero.ChangeNextSkin());
        Assert.Same(hero.playerData!.models[1], hero.playerData.selectedModel);
    }

    [Fact]
    public void The_debug_key_lands_one_light_hit_at_once_and_two_in_the_next_frame()
    {
        var health = hero.GetComponent<Health>()!;
        int full = health.health;
        engine.Input.Keyboard.SetKey(Key.M, true);
        engine.RunFrame(1 / 60f);
        // Health goes from full to full - 1 in the first frame and full - 3 after the second, so
        // the frames are run singly to tell the hits apart. The first hit already staggers the
        // hero.
        Assert.Equal(full - 1, health.health);
        Assert.Same(Fsm.stateRef!.stagger, Fsm.currentState);
        engine.RunFrame(1 / 60f);
        Assert.Equal(full - 3, health.health);
    }

    [Fact]
    public void Dying_tells_whoever_listens()
    {
        int told = 0;
        hero.playerDead += () => told++;
        // No frame follows, so the event must be raised inside Die itself, exactly once.
        hero.Die();
        Assert.Equal(1, told);
    }
}
