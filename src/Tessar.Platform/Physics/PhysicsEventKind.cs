namespace Tessar.Platform.Physics;

/// <summary>The contact and trigger callbacks, in the order a step delivers them.</summary>
internal enum PhysicsEventKind : byte
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
