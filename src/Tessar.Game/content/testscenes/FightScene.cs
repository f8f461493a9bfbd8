using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Scenes;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// A street fight in the real city: the city built at once, the hero standing in its first plaza,
/// and a gang from the pool a few metres off that engages straight away. Stored-settings keys pick
/// the fight: "FightGroup" (easy, medium or hard), "FightGang" (grandor, biker, murkon or prisoner),
/// "FightThugs" (a head count of 1 to 12 in place of the group's) and "FightScale" (difficulty 1 to 5).
/// </summary>
public static class FightScene
{
    public const string Name = "fight";

    public static void Build(Engine engine)
    {
        foreach (var _ in CityScene.BuildWorld(engine)) { }
        // The city builds these with its missions; the fight stages its own.
        new SceneObject(engine, "ComboSpawner").AddComponent<Combat.ComboSpawner>();
        var pool = ThugGangs.Build(engine);
        new SceneObject(engine, "FightArena").AddComponent<FightArena>().pool = pool;
    }

    /// <summary>The middle of the first plaza of the city (any open block when there is none), at street level.</summary>
    public static Vector3 PlazaCentre(Engine engine)
    {
        var map = engine.FindFirst<Tessar.Game.City.CityMap>();
        if (map == null) return Vector3.Zero;
        var blocks = map.Layout.Blocks;
        var plaza = blocks.FirstOrDefault(b => b.Kind == BlockKind.Plaza) ?? blocks.FirstOrDefault(b => b.IsOpen) ?? blocks[0];
        var centre = plaza.Lot.Centre;
        float ground = map.Layout.Settings.Grid.CurbHeight;
        if (engine.Physics.Raycast(new Vector3(centre.X, 60f, centre.Y), -Vector3.UnitY, out var hit, 100f)) ground = hit.Point.Y;
        return new Vector3(centre.X, ground, centre.Y);
    }
}
