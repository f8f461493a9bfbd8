using System.Collections;
using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;
using Tessar.Platform.Rendering;
using Tessar.Platform.Routines;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// Stop the cursor in the bar: a cursor runs to and fro along the track; stopping it within the bar
/// four times defuses the bomb, and after each stop the bar jumps elsewhere. Five stops are all
/// there are: two misses and it goes off. Stopped by a click on the button, Space or the pad's A.
/// Positions are in the track's own units.
/// </summary>
public sealed class DefusePanelStopCursor : DefusePanel
{
    public const int HitsNeeded = 4;
    /// <summary>The bar's centre lands anywhere within this of the track's middle.</summary>
    public const float BarRange = 474f;
    /// <summary>The cursor turns at this far out.</summary>
    public const float CursorEnd = 584f;
    public const float CursorY = -66f;
    public const float CursorSpeed = 700f;
    /// <summary>A stop closer than this to the bar's centre is a hit.</summary>
    public const float HitReach = 110f;
    public const float PauseSeconds = 1f;
    public const float BarMoveSeconds = 0.1f;
    public static readonly Colour Unchecked = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Colour Checked = new(0f, 1f, 0f, 1f);

    public List<Image> checkBoxes = new();
    public int numberOfTry = 5;
    public UIRect? stopBar;
    public UIRect? cursor;
    public Button? stopButton;
    public int direction = 1;
    public int tryIndex;
    public int progress;
    public bool stopping;

    protected override void Shown()
    {
        if (stopBar != null) stopBar.Position = new Vector2(Engine.Random.Range(-BarRange, BarRange), 0f);
        if (cursor != null) cursor.Position = new Vector2(-CursorEnd, CursorY);
        direction = 1;
        tryIndex = 0;
        progress = 0;
        stopping = false;
        if (stopButton != null) stopButton.Interactable = true;
        foreach (var box in checkBoxes) box.Colour = Unchecked;
    }

    protected override void UpdatePanel()
    {
        base.UpdatePanel();
        if (!stopping && cursor != null)
        {
            float x = cursor.Position.X + CursorSpeed * direction * Time.DeltaTime;
            cursor.Position = new Vector2(x, CursorY);
            if (x >= CursorEnd) direction = -1;
            else if (x <= -CursorEnd) direction = 1;
        }
        // The button's own click comes through its event; the keys and the pad come here.
        if (Engine.Input.Keyboard.WasPressed(Key.Space) || Engine.Input.Gamepad.WasPressed(GamepadButton.South)) Stop();
    }

    public void Stop()
    {
        if (stopping || IsEnding || tryIndex >= numberOfTry || stopBar == null || cursor == null) return;
        bool hit = MathF.Abs(stopBar.Position.X - cursor.Position.X) < HitReach;
        Log.Info($"Cursor stopped at {cursor.Position.X:0}, the bar at {stopBar.Position.X:0}: {(hit ? "a hit" : "a miss")}.");
        if (hit)
        {
            if (progress < checkBoxes.Count) checkBoxes[progress].Colour = Checked;
            if (progress == HitsNeeded - 1)
            {
                progress += 1;
                stopping = true;
                Succeed();
                return;
            }
            progress += 1;
        }
        // Held at once, so a click and a key in the same frame make one stop.
        stopping = true;
        StartRoutine(PauseStep());
    }

    IEnumerator PauseStep()
    {
        stopping = true;
        if (stopButton != null) stopButton.Interactable = false;
        yield return new WaitForSeconds(PauseSeconds);
        stopping = false;
        if (stopButton != null) stopButton.Interactable = true;
        if (stopBar != null) StartRoutine(MoveBar(stopBar, Engine.Random.Range(-BarRange, BarRange)));
        direction = Engine.Random.Chance(0.5f) ? 1 : -1;
        tryIndex += 1;
        if (tryIndex >= numberOfTry) Explode();
    }

    static IEnumerator MoveBar(UIRect bar, float to)
    {
        float from = bar.Position.X, t = 0f;
        while (t < BarMoveSeconds)
        {
            yield return null;
            t += bar.Engine.Time.DeltaTime;
            bar.Position = new Vector2(from + (to - from) * MathF.Min(1f, t / BarMoveSeconds), 0f);
        }
    }
}
