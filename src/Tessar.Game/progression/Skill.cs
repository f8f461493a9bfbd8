namespace Tessar.Game.Progression;

/// <summary>
/// One unlockable combat ability, authored once as a named asset. The asset's name is its stored
/// unlock key; states that offer the ability hold the very same object and test ownership by identity.
/// </summary>
public sealed class Skill(string name)
{
    /// <summary>The asset's name: the stored unlock key, never shown to the player.</summary>
    public string Name { get; } = name;

    public string skillName = "";
    /// <summary>The icon's name in the HUD's sprite set.</summary>
    public string skillImg = "";
    public string skillDescription = "";
    public int skillCashCost;
    /// <summary>Skills the hero menu asks to own first.</summary>
    public List<Skill> requiredSkills = new();
    /// <summary>The clip the hero menu plays to show the move.</summary>
    public string desClip = "";

    public override string ToString() => Name;
}
