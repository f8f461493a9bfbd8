namespace Tessar.Game.City.Layout;

/// <summary>
/// A building on one lot: its footprint, the boxes it is made of from the ground up (each standing
/// on the one before), its height class and its facade.
/// </summary>
public sealed class Building(int id, CityBlock block, PlanRect footprint, HeightClass heightClass, IReadOnlyList<BuildingMass> masses, Facade facade)
{
    public int Id { get; } = id;
    public CityBlock Block { get; } = block;
    public PlanRect Footprint { get; } = footprint;
    public HeightClass Class { get; } = heightClass;
    /// <summary>From the ground up; each mass stands on the top of the one before.</summary>
    public IReadOnlyList<BuildingMass> Masses { get; } = masses;
    public Facade Facade { get; } = facade;

    public float Height => Masses[^1].Top;
    public BuildingMass Roof => Masses[^1];

    public override string ToString() => $"building {Id} ({Class}, {Height:0} m) in {Block}";
}
