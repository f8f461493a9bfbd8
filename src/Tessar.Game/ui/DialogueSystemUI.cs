using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The dialogue box at the foot of the screen: the speaker's portrait and name over their line.
/// While it is up the hero stands still and the on-screen controls are away, so a click anywhere
/// on the box (or its next button) only moves the talk on; whoever shows a line listens to
/// <see cref="dialogClick"/> for the next one.
/// </summary>
public sealed class DialogueSystemUI : Behaviour
{
    public static DialogueSystemUI? instance { get => SingleInstance.Of<DialogueSystemUI>(); set => SingleInstance.Set(value); }

    public Text? characterName;
    public Text? dialog;
    public Image? avatar;
    /// <summary>The player asked for the next line.</summary>
    public event Action? dialogClick;
    /// <summary>The on-screen controls, away while a line is up.</summary>
    public SceneObject? controlButton;
    /// <summary>The box itself, shown while a line is.</summary>
    public SceneObject? panel;

    int lastClickFrame = -1;

    public bool IsShowing => panel is { ActiveSelf: true };

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    public void ShowDialog(Conversation conversation)
    {
        if (InputManager.instance is { } input) input.disableInput = true;
        controlButton?.SetActive(false);
        panel?.SetActive(true);
        if (avatar != null)
        {
            avatar.Sprite = conversation.avatar;
            avatar.Enabled = conversation.avatar != null;
        }
        if (characterName != null) characterName.Content = conversation.speakerName;
        if (dialog != null) dialog.Content = conversation.dialog;
    }

    /// <summary>A click on the box, its next button, or Enter on it; one click a frame, however many of them it reached.</summary>
    public void OnDialogClick()
    {
        if (!IsShowing || lastClickFrame == Time.FrameCount) return;
        lastClickFrame = Time.FrameCount;
        dialogClick?.Invoke();
    }

    /// <summary>Puts the box away; the controls come back only if it was up (a mission tidying up does not free a paused screen's input).</summary>
    public void HideDialog()
    {
        if (IsShowing)
        {
            if (InputManager.instance is { } input) input.disableInput = false;
            controlButton?.SetActive(true);
        }
        if (characterName != null) characterName.Content = "";
        if (dialog != null) dialog.Content = "";
        if (avatar != null) avatar.Sprite = null;
        panel?.SetActive(false);
    }
}
