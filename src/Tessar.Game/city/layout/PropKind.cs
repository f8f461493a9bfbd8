namespace Tessar.Game.City.Layout;

/// <summary>The things that stand on roofs, sidewalks, parks and plazas.</summary>
public enum PropKind
{
    StairHousing,
    WaterTank,
    Vent,
    Antenna,
    Crate,
    Bench,
    Bin,
    StreetLamp,
    Tree,
    Planter,
}
