using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>Cuts between a follow camera and a crane shot now and then, so the brain's blends show.</summary>
public sealed class CameraSwitcher : Behaviour
{
    public VirtualCamera? Follow { get; set; }
    public VirtualCamera? Crane { get; set; }
    public float FollowSeconds { get; set; } = 9f;
    public float CraneSeconds { get; set; } = 5f;
    /// <summary>Track units the crane travels per second.</summary>
    public float CraneSpeed { get; set; } = 0.25f;

    float clock;

    protected override void Update()
    {
        if (Follow == null || Crane == null) return;
        clock += Time.DeltaTime;
        bool crane = clock % (FollowSeconds + CraneSeconds) > FollowSeconds;
        if (Crane.SceneObject.ActiveSelf != crane) Crane.SceneObject.SetActive(crane);
        if (Crane.TrackedDolly is { } dolly) dolly.PathPosition += CraneSpeed * Time.DeltaTime;
    }
}
