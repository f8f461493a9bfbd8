/*
 * Builds a behaviour tree from a chain of calls, using a stack of the nodes that still accept
 * children. Each node method creates its node and hands it to Add, which attaches it to the top of
 * the stack, or makes it the root when nothing is open. Nodes that take children are then pushed;
 * End pops a composite or parallel, while a decorator is popped as soon as it gets its child.
 * Build comes last and refuses an empty or unfinished tree.
 */
namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// Writes a tree as it reads: <c>.Selector() .Guard(hit, Stops.LowerPriority) .Do(stagger) ... .End()</c>.
/// Composites stay open until <see cref="End"/>; a decorator closes by itself around the one node
/// that follows it (a whole composite, when that is what follows).
/// </summary>
public sealed class TreeBuilder(string name)
{
    /// <summary>
    /// Innermost node on top; a decorator here is still waiting for its child.
    /// </summary>
    readonly Stack<Node> open = new();
    Node? root;

    public TreeBuilder Sequence() => Add(new Sequence());
    public TreeBuilder Selector() => Add(new Selector());
    /// <summary>A selector whose children are tried in a new random order on every start.</summary>
    public TreeBuilder RandomSelector(Math.GameRandom random) => Add(new RandomSelector(random));
    public TreeBuilder Parallel(ParallelPolicy policy) => Add(new Parallel(policy));
    public TreeBuilder Inverter() => Add(new Inverter());
    public TreeBuilder Repeat(int times = 0, bool untilFailure = false) => Add(new Repeater(times, untilFailure));
    public TreeBuilder Cooldown(BBParameter<float> seconds) => Add(new Cooldown(seconds));
    /// <summary>
    /// With the default Stops.None the condition is asked only when the guard starts, not while its
    /// child runs.
    /// </summary>
    public TreeBuilder Guard(ConditionTask condition, Stops stops = Stops.None) => Add(new Guard(condition, stops));
    public TreeBuilder Guard(string caption, Func<Blackboard, bool> check, Stops stops = Stops.None) => Guard(new CheckFunc(caption, check), stops);
    public TreeBuilder Do(ActionTask task) => Add(new ActionNode(task));
    public TreeBuilder Do(string caption, Action<Blackboard> action) => Add(new ActionNode(new BlackboardCall(caption, action)));
    public TreeBuilder Condition(ConditionTask condition) => Add(new ConditionNode(condition));
    public TreeBuilder Condition(string caption, Func<Blackboard, bool> check) => Condition(new CheckFunc(caption, check));
    public TreeBuilder Wait(BBParameter<float> seconds) => Do(new Wait(seconds));

    /// <summary>Closes the innermost open composite.</summary>
    public TreeBuilder End()
    {
        // A decorator on top also throws, since it has no child yet and End would leave it empty.
        if (open.Count == 0 || open.Peek() is not (Composite or BehaviourTrees.Parallel))
            throw new InvalidOperationException($"Tree '{name}': End() with no open sequence, selector or parallel.");
        open.Pop();
        return this;
    }

    public BehaviourTree Build()
    {
        if (root == null) throw new InvalidOperationException($"Tree '{name}' has no nodes.");
        // Selector().Inverter() followed by Build() reports 2 open nodes: the inverter without a
        // child and the selector without End().
        if (open.Count > 0) throw new InvalidOperationException($"Tree '{name}' leaves {open.Count} node(s) open; a composite lacks End() or a decorator its child.");
        return new BehaviourTree(name, root);
    }

    /// <summary>
    /// For Selector().Guard(...).Do(...).End() the stack goes selector, then selector and guard,
    /// then selector again once Do fills the guard, then empty.
    /// </summary>
    TreeBuilder Add(Node node)
    {
        if (open.Count == 0)
        {
            if (root != null) throw new InvalidOperationException($"Tree '{name}' already has a root; wrap the nodes in a composite.");
            root = node;
        }
        else
        {
            var parent = open.Peek();
            switch (parent)
            {
                case Composite composite: composite.Add(node); break;
                case BehaviourTrees.Parallel parallel: parallel.Add(node); break;
                case Decorator decorator:
                    decorator.Child = node;
                    // Popped before the new node is pushed below, so in Inverter().Repeat() the
                    // repeater takes the inverter's place on the stack, and a composite's End()
                    // returns straight to the decorator's parent.
                    open.Pop();
                    break;
            }
        }
        if (node is Composite or BehaviourTrees.Parallel or Decorator) open.Push(node);
        return this;
    }

    /// <summary>A one-shot step written inline in a tree.</summary>
    sealed class BlackboardCall(string caption, Action<Blackboard> action) : ActionTask
    {
        public override string Caption => caption;

        protected override void OnExecute()
        {
            // Without a tree there is no blackboard, so the action is skipped, yet the step still
            // ends in success.
            if (blackboard != null) action(blackboard);
            EndAction(true);
        }
    }
}
