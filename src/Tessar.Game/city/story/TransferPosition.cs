using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>An authoring aid: moves each of a new set of mission spots onto the matching old one, so a reworked layout keeps its places.</summary>
public sealed class TransferPosition : Behaviour
{
    public List<Transform> oldMission = new();
    public List<Transform> newMission = new();
    /// <summary>Kept for the authoring tool's own use.</summary>
    public bool flag;

    public void Transfer()
    {
        // A new list shorter than the old one keeps what it has; the rest is left to the author.
        for (int i = 0; i < oldMission.Count && i < newMission.Count; i++)
            newMission[i].Position = oldMission[i].Position;
    }
}
