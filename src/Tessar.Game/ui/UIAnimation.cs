using System.Numerics;
using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// One authored animation of a widget: its scale or its canvas group's alpha from one value to
/// another. Played forward from the start, or backward from wherever it is to its start.
/// </summary>
public sealed class UIAnimation : Behaviour
{
    public UIAnimationKind kind;
    public float from = 1f;
    public float to = 1f;
    public float duration = 0.25f;
    public Ease ease = Ease.OutBack;
    /// <summary>Runs on real time: screens animate while play is paused.</summary>
    public bool unscaled = true;
    Tween? running;

    public float Value
    {
        get => kind == UIAnimationKind.Alpha ? GetComponent<CanvasGroup>()?.Alpha ?? 1f : Transform.LocalScale.X;
        set
        {
            if (kind == UIAnimationKind.Alpha)
            {
                if (GetComponent<CanvasGroup>() is { } group) group.Alpha = value;
            }
            else Transform.LocalScale = new Vector3(value, value, 1f);
        }
    }

    public void Restart() => Play(from, to, ease);

    public void PlayBackwards() => Play(Value, from, Ease.InQuad);

    void Play(float start, float end, Ease curve)
    {
        running?.Kill();
        Value = start;
        running = Engine.Tweens.Float(start, end, duration, v => Value = v).SetEase(curve).SetLink(SceneObject);
        if (unscaled) running.SetUnscaled();
    }
}
