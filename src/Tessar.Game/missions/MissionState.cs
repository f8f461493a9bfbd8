namespace Tessar.Game.Missions;

/// <summary>Where a live mission is in its life, as the trace and the soak harness name it.</summary>
public enum MissionState
{
    /// <summary>Waiting for the hero: marker and beacon shown.</summary>
    Offered,
    /// <summary>The hero is engaged with it.</summary>
    Active,
    /// <summary>Taken on: its start is reported and its clock runs.</summary>
    Accepted,
    Finished,
    /// <summary>Removed by the manager before it finished.</summary>
    Killed,
}
