using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Succeeds as soon as it starts: a branch's one-tick breather.</summary>
public sealed class Wait1Frame : ActionTask
{
    public override string Caption => "Wait for 1 frame";

    protected override void OnExecute() => EndAction(true);
}
