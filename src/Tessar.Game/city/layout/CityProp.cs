using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// One prop: what it is, where its base centre stands, its size, which way it faces (a multiple of
/// 90 degrees) and its mass; light props can be picked up and thrown.
/// </summary>
public sealed record CityProp(PropKind Kind, Vector3 Base, Vector3 Size, float Yaw, float Mass, bool IsThrowable, Colour Colour)
{
    /// <summary>The prop's size along the world axes once turned.</summary>
    public Vector3 WorldSize => MathF.Abs(MathF.IEEERemainder(Yaw, 180f)) > 45f ? new Vector3(Size.Z, Size.Y, Size.X) : Size;

    public PlanRect Footprint => PlanRect.FromCentre(new Vector2(Base.X, Base.Z), WorldSize.X, WorldSize.Z);

    public float Top => Base.Y + Size.Y;
}
