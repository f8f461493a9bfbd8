using System.Collections;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>A dip to black: switched on, the screen goes black at once, holds a moment, fades back and switches itself off.</summary>
public sealed class ScreenDip : Behaviour
{
    /// <summary>Real seconds the screen stays fully black.</summary>
    public float hold = 0.25f;
    /// <summary>Real seconds of the fade back.</summary>
    public float fade = 0.5f;

    protected override void OnEnable() => StartRoutine(Dip());

    IEnumerator Dip()
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        yield return new WaitForRealSeconds(hold);
        for (float t = 0f; t < fade; t += Time.UnscaledDeltaTime)
        {
            if (group != null) group.Alpha = 1f - t / fade;
            yield return null;
        }
        SceneObject.SetActive(false);
    }
}
