using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>A control that is only there once the player owns one of its skills (the zip button).</summary>
public sealed class ButtonUnlocker : Behaviour
{
    public List<Skill> requiredSkills = new();

    /// <summary>Whether the player owns at least one of the skills.</summary>
    public bool Validate()
    {
        var owned = SceneReferences.instance?.userData?.unlockedSkills;
        return owned != null && owned.Exists(requiredSkills.Contains);
    }
}
