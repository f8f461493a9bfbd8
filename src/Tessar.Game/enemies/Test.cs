using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>A scene tool: logs whatever lies in its own box each physics step (the box is drawn by <see cref="Combat.HitBoxVisualize"/>).</summary>
public sealed class Test : Behaviour
{
    public bool m_Started;
    public int m_LayerMask = Layers.Everything;

    readonly List<Collider> found = new();

    protected override void Start() => m_Started = true;

    protected override void PhysicsUpdate()
    {
        Engine.Physics.OverlapBox(Transform.Position, Transform.LossyScale * 0.5f, Transform.Rotation, found, m_LayerMask);
        for (int i = 0; i < found.Count; i++) Log.Info($"Hit : {found[i].Name}{i}");
        found.Clear();
    }
}
