namespace Tessar.Platform.Cutscenes;

/// <summary>What an activation track leaves its object as once the play ends.</summary>
public enum ActivationEnd
{
    /// <summary>As it was before the play.</summary>
    Revert,
    Active,
    Inactive,
    /// <summary>As the last evaluated time left it.</summary>
    LeaveAsIs,
}
