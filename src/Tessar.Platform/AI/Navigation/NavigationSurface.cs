using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// The walkable ground of a scene as a component: the graph, one path finder every agent of the
/// scene shares (all on the main thread), and the agents now walking it, which keep apart from one
/// another. The level puts one on an object when it builds its graph; it is kept in its engine's
/// registry (<see cref="instance"/>), where agents find it by themselves.
/// </summary>
public sealed class NavigationSurface : Behaviour
{
    /// <summary>The current engine's walkable ground, or null while no level has built one.</summary>
    public static NavigationSurface? instance => Of(Engine.Current);

    /// <summary>The engine's walkable ground, or null while none is alive.</summary>
    public static NavigationSurface? Of(Engine engine) => engine.Registry.Get<NavigationSurface>() is { IsAlive: true } s ? s : null;

    readonly List<PathAgent> agents = new();
    NavigationGraph graph = null!;

    public NavigationGraph Graph
    {
        get => graph;
        set
        {
            graph = value;
            Paths = new PathFinder(value);
        }
    }

    /// <summary>The shared finder; a request refills the caller's own <see cref="NavPath"/>.</summary>
    public PathFinder Paths { get; private set; } = null!;

    /// <summary>Milliseconds the graph took to build (for the bench line).</summary>
    public double BuildMilliseconds { get; set; }

    /// <summary>The enabled agents on this ground.</summary>
    public IReadOnlyList<PathAgent> Agents => agents;

    protected internal override void Awake() => Engine.Registry.Set(this);

    protected internal override void OnDestroyed()
    {
        if (Engine.Registry.Get<NavigationSurface>() == this) Engine.Registry.Set<NavigationSurface>(null);
    }

    /// <summary>The agents' places this frame, for keeping apart.</summary>
    internal AgentGrid Grid { get; } = new();

    internal void Join(PathAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Leave(PathAgent agent) => agents.Remove(agent);
}
