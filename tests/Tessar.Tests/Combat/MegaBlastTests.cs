/*
 * Enters the mega blast state on the hero, fires its time and effect cues by hand, then leaves it
 * for the idle state. The checks follow what the state borrows, the time scale and the cinema
 * camera, and that leaving returns both.
 */
using Tessar.Game.Combat;
using Tessar.Game.Presentation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

public sealed class MegaBlastTests
{
    [Fact]
    public void TheBlastSlowsTimeCutsToItsOwnCameraFiresItsBurstAndGivesEverythingBack()
    {
        using var world = new CombatFixture();
        var blast = new SceneObject(world.Engine, "murkonMegaBlast", world.Hero.Root.Transform).AddComponent<MurkonMegaBlast>();
        blast.cinemaCam = new SceneObject(world.Engine, "Blast camera");
        var tracker = blast.cinemaCam.AddComponent<TrackerAuto>();
        blast.cinemaCam.SetActive(false);
        blast.vfx = new SceneObject(world.Engine, "Blast burst");
        // Play on enable is off, so a playing burst proves that PlayVFX started it and did not
        // merely switch its object on.
        blast.vfx.AddComponent<ParticleSystem>().PlayOnEnable = false;
        blast.vfx.SetActive(false);
        world.Step();

        world.Hero.Fsm.ChangeState(blast);
        Assert.Equal(0.5f, world.TimeManager.expectedTimeScale);
        Assert.True(blast.cinemaCam.ActiveSelf);
        Assert.False(tracker.autoDisable);
        // The cue replaces the 0.5 set on entry rather than multiplying it, which would give 0.05.
        blast.SetTimeScale(0.1f);
        Assert.Equal(0.1f, world.TimeManager.expectedTimeScale);
        blast.PlayVFX();
        Assert.True(blast.vfx.ActiveSelf);
        Assert.True(blast.vfx.GetComponent<ParticleSystem>()!.IsPlaying);

        world.Hero.Fsm.ChangeState(world.Hero.Refs.tessarIdle);
        Assert.False(blast.cinemaCam.ActiveSelf);
        Assert.Equal(1f, world.TimeManager.expectedTimeScale);
    }
}
