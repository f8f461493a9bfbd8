using System.Collections;
using System.Globalization;
using Tessar.Game.UI;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// What both defuse panels share: the bomb's time left on the panel ("1:5" for 65 seconds, not the
/// HUD's padded clock), the explosion when it runs out or the player fails, and the way out on a success.
/// </summary>
public abstract class DefusePanel : Behaviour
{
    /// <summary>Seconds of game time the explosion (or the relief) shows before the panel closes.</summary>
    public const float SecondsBeforeClose = 1f;

    public DefuseBombUI? defuseBombUI;
    public Text? timeLeft;
    /// <summary>The explosion, shown for a second when the bomb goes off.</summary>
    public SceneObject? boomFx;
    public DefuseBombMission? mission;

    bool ending;

    /// <summary>The panel is exploding or closing on a success: no more play on it.</summary>
    public bool IsEnding => ending;

    protected override void OnEnable()
    {
        ending = false;
        boomFx?.SetActive(false);
        Shown();
    }

    /// <summary>The panel opens: a fresh game.</summary>
    protected abstract void Shown();

    protected override void Update() => UpdatePanel();

    protected virtual void UpdatePanel()
    {
        if (mission == null) return;
        float x = mission.TimeLeft;
        if (timeLeft != null) timeLeft.Content = TimeLeftText(x);
        if (x <= 0f) Explode();
    }

    /// <summary>"1:5" for 65 seconds, "0:9" for nine: minutes and seconds with as few digits as they need.</summary>
    public static string TimeLeftText(float seconds)
    {
        int s = (int)MathF.Max(0f, seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bomb goes off, once.</summary>
    public void Explode()
    {
        if (ending) return;
        ending = true;
        StartRoutine(Exploding());
    }

    IEnumerator Exploding()
    {
        boomFx?.SetActive(true);
        yield return new WaitForSeconds(SecondsBeforeClose);
        boomFx?.SetActive(false);
        var ui = defuseBombUI;
        SceneObject.SetActive(false);
        ui?.DefuseFailed();
    }

    /// <summary>The bomb is safe: a second to see it, then the panel closes.</summary>
    protected void Succeed()
    {
        if (ending) return;
        ending = true;
        StartRoutine(Succeeding());
    }

    IEnumerator Succeeding()
    {
        yield return new WaitForSeconds(SecondsBeforeClose);
        SucceedNow();
    }

    /// <summary>Closes the panel on a success at once.</summary>
    protected void SucceedNow()
    {
        ending = true;
        var ui = defuseBombUI;
        SceneObject.SetActive(false);
        ui?.DefuseSuccess();
    }
}
