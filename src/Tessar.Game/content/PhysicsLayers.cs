using Tessar.Platform;

namespace Tessar.Game.Content;

/// <summary>
/// Which physics layers pass through which. A zipping hero is put on "NoCollisions" so the pull
/// goes straight through cornices and lamp posts; nothing else needs an exception yet.
/// </summary>
public static class PhysicsLayers
{
    const string PassThrough = """
        # A hero flying a zip touches nothing.
        NoCollisions | *
        """;

    public static void Apply(Engine engine) => engine.Physics.Matrix.Load(PassThrough, engine.Layers);
}
