/*
 * Checks the whole first-run start in the built city: spawn spot, first state, camera, input and
 * starting cash, all reached through the SceneReferences hub.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Tests.City;

namespace Tessar.Tests.Core;

public sealed class HeroInTheCityTests
{
    [Fact]
    public void A_first_run_stands_the_hero_on_the_opening_spot_in_the_opening_jump_with_the_controls_bound()
    {
        using var e = CityFixture.EngineInTheCity();
        var hub = SceneReferences.instance!;
        var hero = hub.playerSpawner!.player!;
        var opening = e.FindFirst<CityMap>()!.Opening;

        Assert.Equal("jumpIntro", hero.fsm!.currentState!.Name);
        // Compared exactly, with no frame run in the test itself, so the hero must still stand
        // precisely 0.9 above the opening position, before any fall or jump moves it.
        Assert.Equal(opening.Position + new Vector3(0f, 0.9f, 0f), hero.Transform.Position);
        Assert.Same(e.Rendering.MainCamera!.Transform, hero.playerData!.orientation);
        Assert.NotNull(InputManager.instance!.joystickMove);
        Assert.Contains(e.TraceSources, s => s is HeroTelemetry);
        Assert.Equal(0, hub.userData!.cash);
        Assert.All(hub.playerSpawner.spawnPoints, p => Assert.Equal("HeroStand", p.Name));
    }
}
