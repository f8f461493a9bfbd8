namespace Tessar.Platform.Physics;

/// <summary>One callback to deliver: to the objects of <see cref="Self"/>, about <see cref="Other"/>.</summary>
internal readonly struct PhysicsEvent
{
    public readonly PhysicsEventKind Kind;
    public readonly Collider Self;
    public readonly Collider Other;
    public readonly Collision? Collision;

    public PhysicsEvent(PhysicsEventKind kind, Collider self, Collider other, Collision? collision)
    {
        Kind = kind;
        Self = self;
        Other = other;
        Collision = collision;
    }
}
