namespace Tessar.Platform.Animation;

/// <summary>The frame's animation step: every enabled mixer, in the order they were enabled.</summary>
internal sealed class AnimationPass
{
    readonly List<AnimationMixer> mixers = new();
    AnimationMixer[] running = Array.Empty<AnimationMixer>();
    bool changed;
    int joined;

    public int Count => mixers.Count;

    public void Add(AnimationMixer mixer)
    {
        if (mixers.Contains(mixer)) return;
        if (mixer.JoinOrder < 0) mixer.JoinOrder = joined++;
        mixers.Add(mixer);
        changed = true;
    }

    public void Remove(AnimationMixer mixer)
    {
        if (mixers.Remove(mixer)) changed = true;
    }

    public void RunFrame(Engine engine)
    {
        if (changed)
        {
            running = mixers.ToArray();
            changed = false;
        }
        float deltaTime = engine.Time.DeltaTime, realTime = engine.Time.UnscaledDeltaTime;
        foreach (var mixer in running)
        {
            // A mixer switched off by an earlier one's callback stands still from then on.
            if (!mixer.IsActiveAndEnabled) continue;
            try { mixer.Step(mixer.UnscaledTime ? realTime : deltaTime); }
            catch (Exception e) { engine.Report(e, $"Animation of '{mixer.Name}'"); }
        }
    }
}
