using System.Collections;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// Shows the skill-locked controls the player owns and hides the rest, one a frame, each time it is
/// switched on (the HUD coming back after a menu in which a skill may have been bought).
/// </summary>
public sealed class ButtonValidator : Behaviour
{
    public List<ButtonUnlocker> buttons = new();

    protected override void OnEnable() => Validate();

    public void Validate()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(ValidateEach());
    }

    IEnumerator ValidateEach()
    {
        // A frame first: the list may still be filling, and the player's profile loads its skills as the scene starts.
        for (int i = 0; ; i++)
        {
            yield return null;
            if (i >= buttons.Count) yield break;
            if (buttons[i].IsAlive) buttons[i].SceneObject.SetActive(buttons[i].Validate());
        }
    }
}
