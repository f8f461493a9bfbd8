namespace Tessar.Game.Content.Missions;

/// <summary>Which mission a plan builds.</summary>
public enum MissionKind
{
    /// <summary>A gang from the pool at the spot.</summary>
    Fight,
    /// <summary>Mob rounds, the boss's arrival and the boss.</summary>
    Boss,
    /// <summary>The red racer to be stopped on the racing route.</summary>
    CarChase,
    /// <summary>A race through checkpoints against the clock.</summary>
    Traversal,
    /// <summary>A package picked up and carried to customers.</summary>
    Delivery,
    /// <summary>A bag snatched by a getaway car, stopped, picked up and brought back to its owner in time.</summary>
    Robbery,
    /// <summary>A lost cat up on a roof, brought back to its owner in time.</summary>
    Cat,
    /// <summary>A ticking bomb to reach and defuse.</summary>
    Bomb,
    /// <summary>Nightpaw's heist: fight her, or catch what she drops and bring it back in time.</summary>
    NightpawStory,
    /// <summary>Grandor's stand: two waves of his mob, then him.</summary>
    GrandorStory,
    /// <summary>Murkon's rise: his entrance with its dodge prompt, then his gang.</summary>
    MurkonStory,
}
