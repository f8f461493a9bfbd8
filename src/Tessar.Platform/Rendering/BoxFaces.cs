namespace Tessar.Platform.Rendering;

/// <summary>
/// The six faces of a box in its own frame (x right, y up, z forward). A missing face is not built,
/// which saves the hidden bottoms of buildings that stand on the ground.
/// </summary>
public readonly record struct BoxFaces(
    FaceStyle? Right, FaceStyle? Left, FaceStyle? Top, FaceStyle? Bottom, FaceStyle? Front, FaceStyle? Back)
{
    public static BoxFaces All(FaceStyle style) => new(style, style, style, style, style, style);

    /// <summary>Four walls and a roof, no bottom.</summary>
    public static BoxFaces Building(FaceStyle walls, FaceStyle roof) => new(walls, walls, roof, null, walls, walls);

    public static implicit operator BoxFaces(Colour colour) => All(colour);
}
