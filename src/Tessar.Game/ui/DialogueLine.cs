using Tessar.Game.Missions;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// One line of talk at the foot of the screen: who speaks and what they say, with a button that
/// moves the talk on. Whoever shows a line listens to <see cref="dialogClick"/> for the next one.
/// </summary>
public sealed class DialogueLine : Behaviour
{
    /// <summary>The card, shown while a line is.</summary>
    public SceneObject? panel;
    public Text? speakerName;
    public Text? dialog;
    public Button? nextButton;

    /// <summary>The player asked for the next line.</summary>
    public event Action? dialogClick;

    public bool IsShowing => panel is { ActiveSelf: true };

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    public void ShowDialog(Conversation line)
    {
        if (speakerName != null) speakerName.Content = line.speakerName;
        if (dialog != null) dialog.Content = line.dialog;
        panel?.SetActive(true);
    }

    public void HideDialog() => panel?.SetActive(false);

    /// <summary>The next-line button (a click, a tap, Enter on it).</summary>
    public void Next()
    {
        if (IsShowing) dialogClick?.Invoke();
    }
}
