using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Platform.Animation;

/// <summary>
/// An extra shape worn on a bone (an emblem, a backpack, a cap, a phone in the hand), placed in the
/// bone's frame in metres of a 1.8 m figure and scaled with the figure. It becomes a child scene
/// object of the bone with this name, so props can be found and shown or hidden by name.
/// </summary>
public sealed record HumanoidAccessory(
    string Name,
    HumanBone Bone,
    PrimitiveShape Shape,
    Vector3 Offset,
    Vector3 Size,
    Colour Colour)
{
    public Vector3 EulerDegrees { get; init; }
    /// <summary>False starts the accessory hidden (a prop that clips or missions show).</summary>
    public bool Visible { get; init; } = true;
}
