using System.Collections;
using System.Text.Json;
using Tessar.Game.Core;
using Tessar.Platform.Hosting;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The cutscene panel and its dodge prompt: a big dodge button offered while a story moment waits
/// on the player (time almost frozen). Clicking it, or the dodge key or on-screen dodge button,
/// answers it: <see cref="dodgePressed"/> is raised once and the hero's dodge is pressed. Showing
/// or hiding the prompt lets go of the dodge a moment later, so it never sticks. The trace's
/// "prompt" names the prompt while it waits ("dodge"), null otherwise.
/// </summary>
public sealed class CutsceneUI : Behaviour, ITraceFieldSource
{
    public const string DodgePrompt = "dodge";

    /// <summary>Real seconds after the prompt comes or goes until the dodge is let go.</summary>
    public const float DismissSeconds = 0.2f;

    /// <summary>The scene's cutscene panel.</summary>
    public static CutsceneUI? instance { get => SingleInstance.Of<CutsceneUI>(); set => SingleInstance.Set(value); }

    /// <summary>The dodge prompt button.</summary>
    public Button? dodge;
    /// <summary>The badge naming the dodge's key or pad button, as the HUD's own button shows it.</summary>
    public Text? keyHint;
    /// <summary>The on-screen control whose binding the badge names.</summary>
    public string hintControl = "";
    /// <summary>The prompt was answered.</summary>
    public event Action? dodgePressed;

    bool answered;
    bool dodgeWasDown;
    Routine? dismissing;

    public bool IsPromptShown => dodge is { SceneObject.ActiveSelf: true };

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        if (IsPromptShown) writer.WriteString("prompt", DodgePrompt);
        else writer.WriteNull("prompt");
    }

    public void ShowDodgeBtn(bool isActive)
    {
        answered = false;
        // A dodge already held when the prompt comes does not answer it; a fresh press does.
        dodgeWasDown = InputManager.instance?.dodge ?? false;
        if (isActive) ShowKeyHint();
        dodge?.SceneObject.SetActive(isActive);
        StopRoutine(dismissing);
        // A panel already put away (the scene closing) lets go at once.
        if (IsActiveAndEnabled) dismissing = StartRoutine(DismissLater());
        else DismissDodge();
    }

    /// <summary>The key (or, while a pad plays, the pad button) the player's bindings give the dodge.</summary>
    void ShowKeyHint()
    {
        if (keyHint == null) return;
        var panel = Engine.Input.OnScreenControls as OnScreenControlPanel;
        var binding = panel?.Bindings.For(hintControl);
        keyHint.Content = binding == null ? "" : panel!.ShowingPadHints ? binding.PadHint : binding.KeyHint;
        keyHint.Transform.Parent?.SceneObject.SetActive(keyHint.Content.Length > 0);
    }

    IEnumerator DismissLater()
    {
        yield return new WaitForRealSeconds(DismissSeconds);
        dismissing = null;
        DismissDodge();
    }

    /// <summary>Lets go of the hero's dodge.</summary>
    public void DismissDodge() => InputManager.instance?.DodgeReleased();

    /// <summary>The prompt was answered (its button, or the hero's own dodge while it shows).</summary>
    public void DodgePressed()
    {
        if (answered || !IsPromptShown) return;
        answered = true;
        dodgePressed?.Invoke();
    }

    /// <summary>
    /// The prompt button went down: the hero dodges and the prompt is answered. The button hides at
    /// once, so its coming up is no sign: the dodge is let go by the prompt's own moment later.
    /// </summary>
    public void PromptPressed()
    {
        InputManager.instance?.DodgePressed();
        DodgePressed();
    }

    /// <summary>The dodge key and the HUD's dodge button answer the prompt too.</summary>
    protected override void Update()
    {
        bool down = InputManager.instance?.dodge ?? false;
        if (down && !dodgeWasDown && IsPromptShown) DodgePressed();
        dodgeWasDown = down;
    }
}
