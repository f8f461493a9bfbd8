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
        foreach (var button in buttons.ToArray())
        {
            // A frame first: the player's profile loads its skills as the scene starts.
            yield return null;
            if (button.IsAlive) button.SceneObject.SetActive(button.Validate());
        }
    }
}
