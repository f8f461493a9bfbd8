using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// Runs a virtual camera once along its dolly track, from position 0 to <see cref="count"/> over
/// <see cref="time"/> seconds, each time the component is enabled: a short scripted camera move.
/// </summary>
public sealed class TrackerAuto : Behaviour
{
    public VirtualCamera? virtualCam;
    /// <summary>Seconds the move takes.</summary>
    public float time = 2f;
    public float actualTime;
    public bool playing;
    /// <summary>The rig switches itself off when the move ends.</summary>
    public bool autoDisable = true;
    /// <summary>The track position reached at the end.</summary>
    public int count = 6;

    protected override void Start() => SetPathPosition(0f);

    protected override void OnEnable()
    {
        playing = true;
        actualTime = 0f;
    }

    protected override void LateUpdate()
    {
        if (!playing) return;
        actualTime += Time.DeltaTime;
        // A zero-length move jumps straight to its end.
        float progress = time > 0f ? MathX.Clamp01(actualTime / time) : 1f;
        SetPathPosition(progress * count);
        if (actualTime <= time) return;
        playing = false;
        if (autoDisable) SceneObject.SetActive(false);
    }

    void SetPathPosition(float position)
    {
        var dolly = virtualCam?.TrackedDolly;
        if (dolly != null) dolly.PathPosition = position;
    }
}
