namespace Tessar.Platform.Physics;

/// <summary>The primitive a collider is made of, as the query and overlap code sees it.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
