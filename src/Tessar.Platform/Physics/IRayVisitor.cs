namespace Tessar.Platform.Physics;

/// <summary>Receives the colliders a ray's path reaches, nearest boxes first; may shorten the ray.</summary>
internal interface IRayVisitor
{
    void Visit(Collider collider, ref float maxDistance);
}
