using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Destroys its own object a set time after it starts (a spent effect).</summary>
public sealed class AutoDestroy : Behaviour
{
    /// <summary>Seconds of game time; 0 destroys it at the end of its first frame.</summary>
    public float delay;

    protected override void Start() => Destroy(SceneObject, delay);
}
