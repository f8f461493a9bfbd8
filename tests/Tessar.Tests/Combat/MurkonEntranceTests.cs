/*
 * Holds the hero in the cutscene state and feeds it dodges through the input manager or the
 * prompt. Entrance builds the shared setting: the real cutscene state and prompt panel, a probe in
 * place of the right dodge, and a counter of prompt answers. A dodge should move the state machine
 * from the first state to the probe, and a shown prompt should report it once.
 */
using Tessar.Game.Combat;
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.UI;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using Tessar.Tests.Core;

namespace Tessar.Tests.Combat;

/// <summary>
/// The hero's side of Murkon's entrance: held on its mark until the player dodges, and the dodge
/// prompt answered by its own button or by the hero's dodge (key, pad or the HUD's button).
/// </summary>
public sealed class MurkonEntranceTests
{
    sealed class Entrance : IDisposable
    {
        public readonly CombatFixture World = new();
        public readonly MurkonCutscenePlayer State;
        public readonly ProbeState DodgeRight;
        public readonly CutsceneUI Prompt;
        public int Answers;

        public Entrance()
        {
            var root = World.Hero.Root;
            State = new SceneObject(World.Engine, "murkonCutscene", root.Transform).AddComponent<MurkonCutscenePlayer>();
            World.Hero.Refs.murkonCutscene = State;
            DodgeRight = new SceneObject(World.Engine, "dodgeRight", root.Transform).AddComponent<ProbeState>();
            // The probe stands in for the real dodge, so the tests see only that it was entered,
            // and the hero stays in it.
            World.Combat.dodgeRight = DodgeRight;
            Prompt = CutscenePanel.Build(World.Engine);
            Prompt.dodgePressed += () => Answers++;
            // The references and the prompt are in place before the state is entered, and one step
            // lets it begin.
            World.Hero.Fsm.ChangeState(State);
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void HeldOnTheMarkTheHeroDodgesRightTheMomentTheDodgeIsPressed()
    {
        using var e = new Entrance();
        e.World.Seconds(1f);
        Assert.Same(e.State, e.World.Hero.Fsm.currentState);
        e.World.Input.DodgePressed();
        e.World.Step();
        Assert.Same(e.DodgeRight, e.World.Hero.Fsm.currentState);
    }

    [Fact]
    public void TheBracedMoveIsCuedOnlyWhileTheHeroIsStillOnTheMark()
    {
        using var e = new Entrance();
        var mixer = e.World.Hero.Root.AddComponent<AnimationMixer>();
        // The state machine and both states share one mixer, so a clip played by any of them shows
        // up in the checks below.
        e.World.Hero.Fsm.mixer = e.State.mixer = e.DodgeRight.mixer = mixer;
        e.State.cutsceneAnim = CombatStances.CrouchAnim;
        e.State.TriggerAnim();
        Assert.True(mixer.IsPlaying(CombatStances.CrouchAnim));

        // Dodged early: the cue must not play over whatever the hero is doing now (a volley of
        // web shots waits for its own clip's end and would never leave).
        mixer.Play(CombatStances.GuardAnim);
        e.World.Input.DodgePressed();
        e.World.Step();
        Assert.Same(e.DodgeRight, e.World.Hero.Fsm.currentState);
        // The cue comes after the hero has left the mark, so it must leave the guard clip playing.
        e.State.TriggerAnim();
        Assert.False(mixer.IsPlaying(CombatStances.CrouchAnim));
        Assert.True(mixer.IsPlaying(CombatStances.GuardAnim));
    }

    [Theory]
    [InlineData("prompt button")]
    [InlineData("hero's dodge")]
    public void ThePromptIsAnsweredOnceAndTheDodgeLetGoAMomentAfter(string how)
    {
        using var e = new Entrance();
        e.Prompt.ShowDodgeBtn(true);
        e.World.Step();
        Assert.True(e.Prompt.IsPromptShown);
        Assert.Equal(0, e.Answers);
        if (how == "prompt button") e.Prompt.PromptPressed();
        else e.World.Input.DodgePressed();
        // Three frames pass with the dodge still down, yet only one answer may be counted.
        e.World.Step(3);
        Assert.Equal(1, e.Answers);
        Assert.Same(e.DodgeRight, e.World.Hero.Fsm.currentState);

        e.Prompt.ShowDodgeBtn(false);
        Assert.False(e.Prompt.IsPromptShown);
        // Nothing here releases the dodge; the dismissed prompt lets it go after its delay, and
        // the extra 0.05 s steps past that moment.
        e.World.Seconds(CutsceneUI.DismissSeconds + 0.05f);
        Assert.False(e.World.Input.dodge);
    }

    [Fact]
    public void ADodgeAlreadyHeldWhenThePromptComesDoesNotAnswerIt()
    {
        using var e = new Entrance();
        // The button is down before the prompt appears, so there is no new press to count; only
        // releasing and pressing again answers it.
        e.World.Input.DodgePressed();
        e.Prompt.ShowDodgeBtn(true);
        e.World.Step(3);
        Assert.Equal(0, e.Answers);
        e.World.Input.DodgeReleased();
        e.World.Step();
        e.World.Input.DodgePressed();
        e.World.Step();
        Assert.Equal(1, e.Answers);
    }
}
