/*
 * Checks that switching a cue object on reaches the IDodgePrompt component on the object above it,
 * using a probe that counts the calls.
 */
using Tessar.Game.Enemies;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

public sealed class DodgePromptCueTests
{
    sealed class PromptProbe : Behaviour, IDodgePrompt
    {
        public int started;
        public void StartDodgePrompt() => started++;
    }

    [Fact]
    public void EverySwitchOnOfTheCueStartsTheDodgePromptOfTheMissionAboveIt()
    {
        using var engine = TestEngine.Create();
        var mission = new SceneObject(engine, "Murkon mission");
        var probe = mission.AddComponent<PromptProbe>();
        var cue = new SceneObject(engine, "QTE cue", mission.Transform);
        // The cue is switched off before its receiver is added, so adding it causes no switch-on
        // and the count starts at zero.
        cue.SetActive(false);
        cue.AddComponent<MurkonQTEReceiver>();
        Assert.Equal(0, probe.started);
        cue.SetActive(true);
        Assert.Equal(1, probe.started);
        cue.SetActive(false);
        cue.SetActive(true);
        Assert.Equal(2, probe.started);
    }
}
