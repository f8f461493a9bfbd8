using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// The little screen that shows what a skill does: the hero, in the suit the player wears, acting
/// the move out on a stage drawn into the widget, over and over. It runs on real time, so it plays
/// under a paused game; without a window it still keeps its clock and says which clip is on.
/// </summary>
public sealed class SkillDemoPlayer : Behaviour
{
    /// <summary>The stage in the world (floor, figure, eye); the view shows it.</summary>
    public Transform? stage;
    public StageView? view;
    /// <summary>Builds the hero figure in a skin (by index) under the stage; set by the widget's builder.</summary>
    public Func<int, Transform, SkeletalAnimator>? buildFigure;
    /// <summary>Every demonstration by name, and the one played for a name that has none.</summary>
    public IReadOnlyDictionary<string, SkillDemo> demos = new Dictionary<string, SkillDemo>();
    public SkillDemo? fallback;

    SkeletalAnimator? figure;
    AnimationMixer? mixer;
    int wornSkin = -1;
    float stepTime;

    /// <summary>The demonstration on, null while stopped.</summary>
    public SkillDemo? Demo { get; private set; }
    public int StepIndex { get; private set; }
    /// <summary>How many times the demonstration has come round since it started.</summary>
    public int Loops { get; private set; }
    /// <summary>The clip the figure plays now, null while stopped.</summary>
    public string? CurrentClip => Demo is { } demo ? demo.Steps[StepIndex].Clip.Name : null;

    protected override void OnEnable()
    {
        DressFigure();
        if (Demo != null) StartStep(StepIndex);
    }

    /// <summary>Starts a skill's demonstration from its first beat (the fallback for an unknown name).</summary>
    public void Play(string demoName)
    {
        if (!demos.TryGetValue(demoName, out var demo))
        {
            if (Engine.Warned.First("demo " + demoName)) Log.Warn($"No demonstration named '{demoName}'; the hero just stands.");
            demo = fallback;
        }
        Demo = demo is { Steps.Count: > 0 } ? demo : null;
        Loops = 0;
        DressFigure();
        StartStep(0);
    }

    public void Stop()
    {
        Demo = null;
        mixer?.Stop();
    }

    protected override void Update()
    {
        if (Demo is not { } demo || figure == null) return;
        var step = demo.Steps[StepIndex];
        float dt = Time.UnscaledDeltaTime;
        float before = stepTime;
        stepTime = MathF.Min(stepTime + dt, step.Seconds);
        // The figure travels the beat's offset evenly over the beat.
        float share = step.Seconds > 0f ? (stepTime - before) / step.Seconds : 1f;
        figure.Transform.LocalPosition += Vector3.Transform(step.Travel * share, figure.Transform.LocalRotation);
        if (stepTime < step.Seconds) return;
        int next = StepIndex + 1;
        if (next >= demo.Steps.Count)
        {
            next = 0;
            Loops++;
        }
        StartStep(next);
    }

    void StartStep(int index)
    {
        StepIndex = index;
        stepTime = 0f;
        if (Demo is not { } demo || mixer == null || figure == null) return;
        if (index == 0) figure.Transform.LocalPosition = Mark(demo, figure.Transform.LocalRotation);
        var step = demo.Steps[index];
        var state = mixer.Play(step.Transition);
        state.Time = 0f;
        // The clips carry the fight's and the swing's named events; on the stage they do nothing.
        foreach (var clipEvent in step.Clip.Events) state.Events.SetCallback(clipEvent.Name, static () => { });
    }

    /// <summary>Where a loop starts: back from the middle by half the ground it covers, so the whole move stays in view.</summary>
    static Vector3 Mark(SkillDemo demo, Quaternion heading)
    {
        Vector3 at = Vector3.Zero, min = Vector3.Zero, max = Vector3.Zero;
        foreach (var step in demo.Steps)
        {
            at += Vector3.Transform(step.Travel, heading);
            (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
        }
        var middle = (min + max) * 0.5f;
        return new Vector3(-middle.X, 0f, -middle.Z);
    }

    /// <summary>The figure wears the player's suit: made again when the suit changed since it was made.</summary>
    void DressFigure()
    {
        if (stage == null || buildFigure == null) return;
        int skin = SceneReferences.instance?.userData?.selectedHero ?? Engine.Settings.GetInt(StoredKeys.SelectedHero);
        if (figure != null && skin == wornSkin) return;
        if (figure != null) Destroy(figure.SceneObject);
        wornSkin = skin;
        figure = buildFigure(skin, stage);
        StageView.PutOnStage(figure.SceneObject);
        mixer = figure.SceneObject.AddComponent<AnimationMixer>();
        mixer.Animator = figure;
        mixer.UnscaledTime = true;
    }
}
