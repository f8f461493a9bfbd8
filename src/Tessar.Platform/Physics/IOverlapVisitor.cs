namespace Tessar.Platform.Physics;

/// <summary>Receives the colliders whose bounds touch a box; returns false to stop the search.</summary>
internal interface IOverlapVisitor
{
    bool Visit(Collider collider);
}
