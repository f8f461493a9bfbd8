using Tessar.Platform;

namespace Tessar.Game.Content;

/// <summary>
/// Which physics layers pass through which. A zipping hero is put on "NoCollisions" so the pull
/// goes straight through cornices and lamp posts; passers-by and zip points touch nothing,
/// and a thrown prop flies clear of the hero who threw it.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The game's own layers, defined after the engine's in this order.</summary>
    public static readonly string[] Names =
        { "Player", "Enemy", "ZipPoint", "NoCollisions", "Props", "NoPhysicInteractions", "Ground", "Climbable", "Pedestrian", "Thrown" };

    const string PassThrough = """
        # A hero flying a zip touches nothing.
        NoCollisions | *
        # Passers-by and the zip points are found by queries (the hero's sensor, the zip aim), never
        # by touching: their triggers need not be tracked against anything, which a crowd and its
        # traffic would otherwise pay for every physics step.
        Pedestrian | *
        ZipPoint | *
        # A thrown prop leaves the hero's hands without bumping the hero.
        Thrown | Player
        """;

    /// <summary>Names the game's layers on an engine (once is enough; again changes nothing).</summary>
    public static void Define(Engine engine)
    {
        foreach (var name in Names) engine.Layers.Define(name);
    }

    /// <summary>Defines the layers and loads which of them pass through which.</summary>
    public static void Apply(Engine engine)
    {
        Define(engine);
        engine.Physics.Matrix.Load(PassThrough, engine.Layers);
    }
}
