namespace Tessar.Game.Traversal;

/// <summary>
/// A car the hero may zip onto (the racing mission's car): its zip points win over every other
/// target, and while it says so the zip aim slows time.
/// </summary>
public interface IZippableCar
{
    bool CanZip { get; }
}
