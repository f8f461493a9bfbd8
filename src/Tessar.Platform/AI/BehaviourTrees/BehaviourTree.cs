using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// A tree of nodes with the blackboard and the scene object it runs for. Each tick ticks the root;
/// when the root ends, a repeating tree starts it again on the next tick. The tree's own clock runs
/// only while it is ticked, so a paused tree's cool-downs wait too.
/// </summary>
public sealed class BehaviourTree(string name, Node root)
{
    public string Name { get; } = name;
    public Node Root { get; } = root;
    public Blackboard Blackboard { get; private set; } = new();
    public SceneObject? Owner { get; private set; }
    /// <summary>Seconds this tree has been ticked.</summary>
    public float Time { get; private set; }
    public bool repeat = true;
    public bool IsBound { get; private set; }
    /// <summary>The root's status after the last tick.</summary>
    public Status LastStatus { get; private set; }

    /// <summary>Binds every task to the owner's components and the blackboard's variables; once per tree.</summary>
    public void Bind(SceneObject? owner, Blackboard blackboard)
    {
        Owner = owner;
        Blackboard = blackboard;
        Root.Bind(this);
        IsBound = true;
    }

    public Status Tick(float deltaTime)
    {
        if (!IsBound) Bind(Owner, Blackboard);
        Time += deltaTime;
        if (!repeat && LastStatus is Status.Success or Status.Failure) return LastStatus;
        LastStatus = Root.Tick(deltaTime);
        return LastStatus;
    }

    /// <summary>Interrupts whatever runs; the next tick starts from the root.</summary>
    public void Stop()
    {
        Root.Stop();
        LastStatus = Status.Resting;
    }

    /// <summary>Tells the running tasks the tree stops ticking for now; a later tick goes on where it was.</summary>
    public void Pause()
    {
        if (Root.IsRunning) Root.Pause();
    }

    /// <summary>The action task running now, if any.</summary>
    public ActionTask? RunningAction => Root.RunningAction;
}
