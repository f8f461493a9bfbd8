/*
 * Checks what the player hears and sees around the hero: one-shot effects, wind, music, footsteps,
 * particle bursts, the blob shadow and the danger glow. The constructor builds a bare engine with
 * a profile and a hand-filled SFXManager, which most sound tests use directly. Tests of the whole
 * hero make a separate TraversalFixture with its own engine. One-shots and bursts are counted by
 * searching the scene for live objects, so how many frames run between a call and a count matters.
 */
using System.Numerics;
using Tessar.Game.Content.Audio;
using Tessar.Game.Content.Effects;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Audio;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Presentation;

/// <summary>The hero's sounds under the player's switches, the music switch, footfalls from the clips, bursts that end themselves and the blob shadow.</summary>
public sealed class SoundAndEffectsTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly UserData profile;
    readonly SFXManager sfx;

    public SoundAndEffectsTests()
    {
        // No reference to the profile is handed to the sound manager, yet its switches must reach
        // it. The profile is therefore created before the hero.
        profile = new SceneObject(engine, "UserData").AddComponent<UserData>();
        // Clips must be registered before the lookups below, which suppress the null check and
        // would otherwise fill the lists with nulls.
        HeroSounds.EnsureRegistered(engine.Audio);
        var clips = engine.Audio.Clips;
        var hero = new SceneObject(engine, "hero");
        sfx = hero.AddComponent<SFXManager>();
        sfx.attackSoundHit = HeroSounds.AttackHitSounds.Select(n => clips.Get(n)!).ToList();
        sfx.attackSoundMiss = HeroSounds.AttackMissSounds.Select(n => clips.Get(n)!).ToList();
        sfx.hitSounds = HeroSounds.HitSounds.Select(n => clips.Get(n)!).ToList();
        sfx.swingSounds = HeroSounds.SwingSounds.Select(n => clips.Get(n)!).ToList();
        sfx.land = clips.Get(GameSounds.Landing);
        var wind = new SceneObject(engine, "wind", hero.Transform).AddComponent<AudioSource>();
        wind.Clip = clips.Get(GameSounds.WindLoop);
        wind.Loop = true;
        wind.PlayOnEnable = true;
        // The loop plays from the start but silently. Wind is then only a matter of moving this
        // volume towards a target.
        wind.Volume = 0f;
        sfx.windAmbient = wind;
        Step();
    }

    public void Dispose() => engine.Dispose();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Finds one-shots by the name their temporary objects share. Objects already destroyed are
    /// left out, so a finished sound drops out of the count.
    /// </summary>
    List<AudioSource> OneShots() =>
        engine.AllObjects().Where(o => o.Name == TempAudio.ObjectName && o.IsAlive).Select(o => o.GetComponent<AudioSource>()!).ToList();

    [Fact]
    public void With_sound_effects_off_nothing_plays_and_the_wind_dies_down_but_movement_sounds_of_models_still_play()
    {
        profile.SetSFX(false);
        sfx.PlayHitSound();
        sfx.PlaySwingSound();
        sfx.PlayLandSound();
        sfx.PlayAttackSound(true);
        Assert.Empty(OneShots());

        // Raised by hand so that there is something to fade. Starting from zero, the check below
        // would pass without any fading.
        sfx.windAmbient!.Volume = 0.6f;
        sfx.PlayWindAmbient(true);
        // Asking for wind while effects are off must still leave the target at zero, so the switch
        // outranks the request.
        Assert.Equal(0f, sfx.targetWindAmbientVol);
        Step(60);
        Assert.True(sfx.windAmbient.Volume < 0.01f);

        var model = new SceneObject(engine, "model").AddComponent<FootStepReceiver>();
        model.clip.Add(engine.Audio.Clips.Get(GameSounds.Footstep)!);
        model.FootStep();
        var step = Assert.Single(OneShots());
        // The model's footstep goes round the effects switch and plays at its own 0.3.
        Assert.Equal(0.3f, step.Volume);
    }

    [Fact]
    public void A_one_shot_plays_flat_at_its_share_of_the_effects_volume_and_goes_when_done()
    {
        sfx.sfxVolume = 0.5f;
        sfx.PlayJumpFromSwingSound(0.3f);
        // The constructor leaves jumpWhoosh unset, so this first call must pass quietly and create
        // no object.
        Assert.Empty(OneShots());
        sfx.jumpWhoosh = engine.Audio.Clips.Get(GameSounds.Whoosh);
        sfx.PlayJumpFromSwingSound(0.3f);
        var shot = Assert.Single(OneShots());
        // Half the effects volume times the call's share: 0.5 × 0.3 = 0.15.
        Assert.Equal(0.15f, shot.Volume, 5);
        Assert.Equal(0f, shot.SpatialBlend);
        Assert.True(shot.IsPlaying);
        // Clip length in frames, cut to a whole number, plus two: one for the part cut off and one
        // for the object to be removed.
        Step((int)(sfx.jumpWhoosh!.Length * 60f) + 2);
        Assert.Empty(OneShots());

        sfx.PlayWindAmbient(true);
        Step(60);
        // The wind settles at 0.6 even though the effects volume is 0.5 here, so that setting does
        // not scale it.
        Assert.Equal(0.6f, sfx.windAmbient!.Volume, 2);
    }

    [Fact]
    public void A_missed_blow_never_sounds_like_a_hit()
    {
        // No frame runs between the calls, so none of the shots can finish and all 40 are there to
        // count.
        for (int i = 0; i < 40; i++) sfx.PlayAttackSound(false);
        var clips = OneShots().Select(s => s.Clip!).ToList();
        Assert.Equal(40, clips.Count);
        Assert.All(clips, c => Assert.Contains(c, sfx.attackSoundMiss));
        Assert.True(clips.Distinct().Count() > 1, "every miss sounded the same");
    }

    [Fact]
    public void The_music_goes_off_and_on_with_the_music_switch()
    {
        var music = new SceneObject(engine, "music");
        var source = music.AddComponent<AudioSource>();
        // Any loop does for the music here.
        source.Clip = engine.Audio.Clips.Get(GameSounds.Footstep);
        source.Loop = true;
        // With this set, enabling the source is enough to start it, which matters when the switch
        // comes back on below.
        source.PlayOnEnable = true;
        source.Play();
        music.AddComponent<BGMusicManager>().audioSource = source;
        Step();
        Assert.True(source.IsPlaying);
        profile.SetMusic(false);
        // Checked without running a frame: the switch must reach the source during the call
        // itself.
        Assert.False(source.Enabled);
        profile.SetMusic(true);
        Assert.True(source.Enabled);
        Assert.True(source.IsPlaying);
    }

    (MeshRenderer disc, SceneObject blob) BlobOver(float height)
    {
        var ground = new SceneObject(engine, "street") { LayerName = "Ground" };
        ground.AddComponent(new Tessar.Platform.Physics.BoxCollider { Size = new Vector3(50f, 1f, 50f) });
        // The box is 1 thick and centred at -0.5, so its top is at y = 0 and the caster's height
        // is also its distance from the ground.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var caster = new SceneObject(engine, "caster");
        caster.Transform.Position = new Vector3(0f, height, 0f);
        var blob = new SceneObject(engine, "blob");
        // Parked away from the caster, so a blob found at the right spot must have been moved
        // there.
        blob.Transform.Position = new Vector3(7f, 7f, 7f);
        var disc = blob.AddComponent<MeshRenderer>();
        disc.Colour = new Colour(0f, 0f, 0f, 0.4f);
        var shadow = caster.AddComponent<ShadowCaster>();
        shadow.shadow = blob;
        shadow.mask = engine.Layers.Mask("Ground");
        shadow.fadeoutDistance = 2f;
        // The search reaches 3 down but the fade ends at 2. A height of 2.5 therefore finds the
        // ground and still hides the blob, while 40 finds nothing.
        shadow.reachDown = 3f;
        shadow.floorMargin = 0.03f;
        return (disc, blob);
    }

    [Theory]
    [InlineData(0.5f, true, 0.3f)]
    [InlineData(1.5f, true, 0.1f)]
    [InlineData(2.5f, false, 0f)]
    [InlineData(40f, false, 0f)]
    public void The_blob_shadow_lies_on_the_surface_just_below_and_fades_with_height(float height, bool shown, float alpha)
    {
        var (disc, blob) = BlobOver(height);
        Step(2);

        // The expected alpha is 0.4 × (1 - height / 2): 0.3 at a height of 0.5 and 0.1 at 1.5.
        // Past 2 nothing is left to show.
        Assert.Equal(shown, blob.ActiveSelf);
        if (!shown) return;
        Assert.Equal(new Vector3(0f, 0.03f, 0f), blob.Transform.Position);
        // Half way to the fade-out, half as dark as it was made.
        Assert.Equal(alpha, disc.Colour.A, 3);
        // The tint is white: the blob's dark tone is its mesh's, only the alpha fades.
        Assert.Equal((1f, 1f, 1f), (disc.Colour.R, disc.Colour.G, disc.Colour.B));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void The_blob_shadow_stands_down_where_the_sun_casts_the_shadow(int quality, bool shown)
    {
        var sunObject = new SceneObject(engine, "sun");
        var sun = sunObject.AddComponent<DirectionalLight>();
        sunObject.AddComponent<SunShadowQuality>();
        engine.App.QualityLevel = quality;
        // At this height the blob would show if it were alone, so when it is hidden the cause is
        // the sun's shadow.
        var (_, blob) = BlobOver(0.5f);
        Step(2);
        // One shadow at every level: the sun's, or at the low level the blob.
        Assert.Equal(shown, blob.ActiveSelf);
        Assert.Equal(!shown, sun.CastsShadows);
    }

    [Fact]
    public void The_heros_footfalls_sound_from_its_run_and_its_bursts_end_themselves()
    {
        using var world = new TraversalFixture();
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Input.move = new Vector2(1f, 0f);
        int steps = 0;
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            // Counted anew in each frame, so one footstep that lasts several frames adds several
            // times. The total shows only that some were heard, not how many.
            steps += world.Engine.AllObjects().Count(o => o.Name == TempAudio.ObjectName && o.GetComponent<AudioSource>()!.Clip!.Name.StartsWith("footstep"));
        }
        Assert.True(steps > 0, "the run made no footstep sounds");

        var vfx = world.Fsm.vfxManager!;
        // A burst is a root object with a particle system somewhere in it. The hero is left out
        // because its model carries effects of its own.
        int Bursts() => world.Engine.AllObjects().Count(o => o.Transform.Parent == null && o != world.Hero && o.GetComponentInChildren<ParticleSystem>() != null);
        Assert.Equal(0, Bursts());
        vfx.SpawnHitParticle(new Vector3(0f, 1f, 0f));
        vfx.SpawnPointJump(new Vector3(0f, 1f, 0f));
        vfx.SpawnSpecial(new Vector3(0f, 0f, 0f));
        Assert.Equal(3, Bursts());
        // Three seconds must outlast the longest burst, including its removal from the scene, not
        // just the end of its particles.
        world.StepSeconds(3f);
        Assert.Equal(0, Bursts());
    }

    [Fact]
    public void The_danger_glow_burns_over_the_heros_head_while_an_enemy_has_it_in_its_sights()
    {
        using var world = new TraversalFixture();
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(2);
        var glow = world.Fsm.playerData!.selectedModel!.headVFX!;
        var manager = world.Hero.GetComponent<PlayerManager>()!;
        Assert.False(glow.SceneObject.ActiveSelf);

        var thug = new SceneObject(world.Engine, "thug").AddComponent<Tessar.Game.Enemies.Enemy>();
        // The target is registered by hand, so the glow is tested without depending on how an
        // enemy picks its aim.
        manager.AddTarget(thug);
        // Half a second gives the glow time to emit, since an effect that has only just started
        // may have no live particles to count.
        world.Step(30);
        Assert.True(glow.SceneObject.ActiveSelf);
        Assert.True(glow.IsPlaying);
        Assert.True(glow.ParticleCount > 0);
        manager.RemoveTarget(thug);
        world.Step();
        Assert.False(glow.SceneObject.ActiveSelf);
    }
}
