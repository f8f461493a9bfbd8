using Tessar.Game.City.Traffic;

namespace Tessar.Game.Content.City;

/// <summary>
/// The traffic round the hero: forty cars in the pool, new ones appearing 60 to 115 m off (round
/// a corner or down the street), gone beyond 135 m; cruising at nine tenths to a little over their
/// kind's speed, so faster cars queue behind slower ones.
/// </summary>
public static class TrafficDesign
{
    public static TrafficSettings Settings { get; } = new()
    {
        CarCount = 40,
        SpawnNear = 60f,
        SpawnFar = 115f,
        FirstFillNear = 12f,
        RecycleBeyond = 135f,
        SpawnTries = 6,
        SpawnRoom = 14f,
        MinSpeedShare = 0.85f,
        MaxSpeedShare = 1.1f,
        ZipPointRadius = 0.6f,
    };

}
