using Tessar.Game.Core;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>A badge that calls the player's eye to something new (a skin or skill to unlock).</summary>
public sealed class UIManager : Behaviour
{
    public PlayerManager? playerManager;
    public Transform? alert;

    public void SetAlert(bool isOn) => alert?.SceneObject.SetActive(isOn);
}
