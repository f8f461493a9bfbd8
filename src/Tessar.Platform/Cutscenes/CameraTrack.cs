using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// Puts the main camera through a list of shots: each shot's virtual camera is switched on above
/// every gameplay camera while its span runs, and the brain blends into it over the shot's own
/// blend. When the play ends the shot cameras are given back as they were and the brain blends
/// back to the gameplay camera over <see cref="BlendOut"/>.
/// </summary>
public sealed class CameraTrack(string name = "Camera") : TimelineTrack(name)
{
    readonly List<CameraShot> shots = new();
    readonly Dictionary<VirtualCamera, (bool Active, int Priority)> before = new();
    CameraShot? current;

    /// <summary>The priority a shot's camera is given over the gameplay cameras.</summary>
    public int Priority { get; set; } = 1000;
    public float BlendOut { get; set; } = 0.5f;
    public IReadOnlyList<CameraShot> Shots => shots;
    /// <summary>The shot on screen now, or null.</summary>
    public CameraShot? Current => current;
    public override float End => shots.Count == 0 ? 0f : shots.Max(s => s.Span.End);

    public CameraTrack Shot(float start, float length, VirtualCamera camera, float blendIn = 0f)
    {
        shots.Add(new CameraShot(new TimelineSpan(start, length), camera, blendIn));
        return this;
    }

    public CameraTrack BlendBack(float seconds)
    {
        BlendOut = seconds;
        return this;
    }

    protected internal override void Begin(CutsceneDirector director)
    {
        before.Clear();
        foreach (var shot in shots)
            if (shot.Camera.IsAlive && !before.ContainsKey(shot.Camera))
            {
                before[shot.Camera] = (shot.Camera.SceneObject.ActiveSelf, shot.Camera.Priority);
                shot.Camera.SceneObject.SetActive(false);
            }
        current = null;
    }

    protected internal override void Evaluate(CutsceneDirector director, float from, float to, bool jumped)
    {
        float end = director.Duration;
        CameraShot? now = null;
        // A later shot wins where two overlap.
        foreach (var shot in shots)
            if (shot.Span.Covers(to, end) && shot.Camera.IsAlive) now = shot;
        if (ReferenceEquals(now, current)) return;

        if (current != null && current.Camera.IsAlive && !ReferenceEquals(current.Camera, now?.Camera))
            current.Camera.SceneObject.SetActive(false);
        if (now != null)
        {
            Brain(director)?.BlendNextChange(jumped ? 0f : now.BlendIn);
            now.Camera.Priority = Priority;
            now.Camera.SceneObject.SetActive(true);
        }
        else Brain(director)?.BlendNextChange(BlendOut);
        current = now;
    }

    protected internal override void Finish(CutsceneDirector director)
    {
        if (current != null) Brain(director)?.BlendNextChange(BlendOut);
        current = null;
        foreach (var (camera, (active, priority)) in before)
        {
            if (!camera.IsAlive) continue;
            camera.SceneObject.SetActive(active);
            camera.Priority = priority;
        }
        before.Clear();
    }

    static CameraBrain? Brain(Component director) => director.Engine.Rendering.MainCamera?.GetComponent<CameraBrain>();
}
