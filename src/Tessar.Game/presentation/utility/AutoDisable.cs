using System.Collections;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Switches its own object off a while after it starts: a flash or a hint that shows once and goes.</summary>
public sealed class AutoDisable : Behaviour
{
    /// <summary>Seconds of game time before the object goes off.</summary>
    public float time = 1f;

    protected override void Start() => StartRoutine(DisableLater());

    IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(time);
        SceneObject.SetActive(false);
    }
}
