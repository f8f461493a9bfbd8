/*
 * Gathers every number that shapes the city into one CitySettings object: the street grid first,
 * then buildings, roofs, street life, props, places, palette, navigation, facades and the shore
 * beyond. It holds data only and builds nothing itself. The groups are not independent, since
 * navigation is tuned to the building gaps and curb height given in other groups, and the shore
 * distances are meant to fall inside the haze set in CityLook. A change in one group therefore
 * calls for a look at those that lean on it. Lengths are in metres, and chances run from 0 to 1.
 */
using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.City;

/// <summary>
/// Our city: a 12 x 12 grid of blocks, about 850 m a side, avenues every third street, a downtown
/// of towers round the central park and low brick streets towards the edges. The seed is fixed,
/// so every player flies over the same city.
/// </summary>
public static class CityDesign
{
    /// <summary>
    /// Copied into Settings.Seed below, so this is the one place to change it. The seed pins the
    /// city only together with the other settings: a different chance, range or grid size can give
    /// another city from the same number. As a public constant its value is compiled into whatever
    /// uses it, so other assemblies must be rebuilt after a change.
    /// </summary>
    public const int Seed = 7351;

    /// <summary>
    /// Built once, when the class is first used, and the same object is returned on each read. Some
    /// values must agree. An avenue's 16 m is four 3.5 m lanes plus the 2 m median. Core, Ring and
    /// Outskirts each add up to 1, as in 0.3 + 0.55 + 0.15. The opening tower's 156 m stays within
    /// the 90 to 160 m of TowerHeight. RouteCorners are grid indices up to 10, so a smaller grid
    /// needs new ones. Crates, bins and benches weigh less than ThrowableMass, vents more. The far
    /// shore ends at 440 + 120 = 560 m, short of the skyline at 640 m.
    /// </summary>
    public static CitySettings Settings { get; } = new()
    {
        Seed = Seed,
        Grid = new StreetGridSettings
        {
            Columns = 12,
            Rows = 12,
            BlockSize = new(48f, 64f),
            AvenueEvery = 3,
            StreetWidth = 12f,
            AvenueWidth = 16f,
            LaneWidth = 3.5f,
            MedianWidth = 2f,
            SidewalkWidth = 4f,
            CurbHeight = 0.15f,
            BorderMargin = 30f,
            GroundMargin = 900f,
            BorderHeight = 400f,
        },
        Buildings = new BuildingSettings
        {
            LotMaxSide = 30f,
            LotMinSide = 13f,
            LotExtraSplitChance = 0.3f,
            BuildingGap = 1f,
            LowHeight = new(10f, 30f),
            MidHeight = new(30f, 70f),
            TowerHeight = new(90f, 160f),
            FloorHeight = new(3.5f, 3.5f),
            GroundFloorHeight = new(4.2f, 5.2f),
            TowerMinSide = 20f,
            CoreRadius = 0.32f,
            RingRadius = 0.68f,
            Core = new(0.1f, 0.45f, 0.45f),
            Ring = new(0.3f, 0.55f, 0.15f),
            Outskirts = new(0.6f, 0.37f, 0.03f),
            TowerCellBlocks = 2,
            MidSetbackChance = 0.4f,
            MidSetbackShare = new(0.15f, 0.3f),
            SetbackInset = new(2.5f, 4.5f),
            PodiumChance = 0.45f,
            PodiumHeight = new(12f, 24f),
            ShaftInset = new(4f, 7f),
            UpperSetbackChance = 0.5f,
            UpperSetbackAt = new(0.65f, 0.85f),
            CrownChance = 0.35f,
            CrownHeight = new(5f, 10f),
            CrownInset = new(4f, 7f),
            MinUpperSide = 8f,
            WholeBlockChance = new(0.35f, 0.15f, 0.05f),
            MidBandChance = 0.4f,
            TowerCurtainChance = 0.55f,
            ShopfrontChance = new(0.75f, 0.65f, 0.5f),
            OpeningTowerHeight = 156f,
        },
        Roofs = new RoofSettings
        {
            ZipCornerInset = 0.6f,
            ZipPointLift = 0.25f,
            ZipEdgeSpacing = 15f,
            PropEdgeInset = 1.5f,
            PropSpacing = 0.8f,
            LedgePropMinWidth = 4f,
            StairHousingChance = new(0.55f, 0.8f, 0.9f),
            StairHousingSide = new(2.6f, 3.4f),
            StairHousingHeight = new(2.6f, 3.2f),
            WaterTankChance = new(0.35f, 0.45f, 0.05f),
            WaterTankDiameter = new(3f, 4.2f),
            WaterTankHeight = new(3f, 4f),
            WaterTankLegHeight = 2.4f,
            VentCountMax = new(2f, 4f, 5f),
            VentSide = new(0.9f, 1.8f),
            VentHeight = new(0.6f, 1.3f),
            AntennaChance = 0.5f,
            AntennaHeight = new(8f, 20f),
            RoofCrateChance = 0.3f,
            OpeningClearDepth = 10f,
        },
        Streets = new StreetLifeSettings
        {
            CornerClear = 6f,
            LampSpacing = 28f,
            CurbsideInset = 0.9f,
            BenchChance = 0.35f,
            BinChance = 0.5f,
            CrateChance = 0.15f,
            TreeHeight = new(6f, 10f),
            ParkTreeCount = new(14f, 24f),
            ParkPathWidth = 4f,
            TreeSpacing = 4.5f,
            WaypointSpacing = 12f,
            // Round downtown and back past the central park: six corners, about 2.3 km a lap.
            RouteCorners = new[] { (2, 2), (10, 2), (10, 7), (7, 7), (7, 10), (2, 10) },
            RouteCornerCut = 6f,
            RouteSpacing = 40f,
        },
        Props = new PropSettings
        {
            Mass = new Dictionary<PropKind, float>
            {
                [PropKind.Crate] = 25f,
                [PropKind.Bin] = 15f,
                [PropKind.Bench] = 45f,
                [PropKind.Vent] = 120f,
            },
            ThrowableMass = 60f,
            BenchSize = new Vector3(1.8f, 0.85f, 0.6f),
            BinSize = new Vector3(0.6f, 1f, 0.6f),
            CrateSize = new Vector3(0.9f, 0.9f, 0.9f),
            LampSize = new Vector3(0.3f, 6.5f, 0.3f),
            PlanterSize = new Vector3(2.4f, 0.9f, 2.4f),
            TreeTrunk = 0.4f,
            TreeCanopy = 4f,
        },
        Places = new PlaceSettings
        {
            ExtraParks = 3,
            Plazas = 8,
            SpawnPointCount = 8,
            MissionPlaceCount = 12,
            MissionClearRadius = 10f,
            OpeningEdgeDistance = 1.5f,
        },
        Palette = CityColours.Palette,
        // Half-metre cells round thug-sized bodies: the 1 m gaps between buildings close, the
        // sidewalks stay open past lamps and benches, and a curb is a step.
        Navigation = new NavigationBuildSettings
        {
            CellSize = 0.5f,
            AgentRadius = 0.4f,
            MaxStepHeight = 0.4f,
            MaxRegionCells = 48,
        },
        FacadeDetail = new FacadeDetailSettings
        {
            AwningDepth = 1.4f,
            AwningDrop = 0.5f,
            MinShopSide = 7f,
            SignHeight = 0.75f,
            SignGlow = 0.35f,
            ParapetHeight = 0.45f,
            ParapetThickness = 0.3f,
            FireEscapeChance = 0.25f,
            FireEscapeMinFloors = 3,
            FireEscapeWidth = 4.2f,
            FireEscapeDepth = 1.2f,
            Awnings = [Colour.FromHex("#2F6B4F"), Colour.FromHex("#8E2B2B"), Colour.FromHex("#2B4C7E"), Colour.FromHex("#C78A2C"), Colour.FromHex("#5B3A6E"), Colour.FromHex("#3D3D40")],
            Signs = [Colour.FromHex("#F2E6C8"), Colour.FromHex("#E8B23A"), Colour.FromHex("#D9503F"), Colour.FromHex("#6FC2D9"), Colour.FromHex("#FFFFFF")],
            Iron = Colour.FromHex("#2C2E33"),
        },
        // A river 400 m wide round the city; the far shore's low blocks and the skyline behind
        // them sit in the haze, so every roof looks out over water at more city.
        Shore = new ShoreSettings
        {
            QuayWidth = 40f,
            WaterDepth = 2.5f,
            FarShore = 440f,
            FarShoreDepth = 120f,
            FarBlockWidth = new(18f, 42f),
            FarHeight = new(8f, 55f),
            Skyline = 640f,
            SkylineWidth = new(30f, 70f),
            SkylineHeight = new(50f, 190f),
            Water = Colour.FromHex("#3D5F73"),
            Quay = Colour.FromHex("#A59D90"),
            FarGround = Colour.FromHex("#7D7A70"),
            FarWalls = [Colour.FromHex("#A89F92"), Colour.FromHex("#8C949B"), Colour.FromHex("#B59A80"), Colour.FromHex("#6F7C88"), Colour.FromHex("#C4BBAA")],
        },
    };
}
