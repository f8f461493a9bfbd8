/*
 * Puts a motionless chase car 30 m straight ahead of the hero and checks the time scale the time
 * manager aims for: 0.03 while the car may be zipped to, and 1 again within three frames of canZip
 * turning false.
 */
using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Core;
using Tessar.Game.Missions;

namespace Tessar.Tests.Traversal;

public sealed class CarZipSlowMotionTests
{
    [Fact]
    public void AimingAtAChaseCarThatMayBeZippedToAllButStopsTimeUntilItMayNot()
    {
        using var world = new TraversalFixture(realCamera: true);
        world.Floor(0f, halfWidth: 200f);
        var o = world.Engine.Templates.Instantiate(RacingCarTemplate.Template, new Vector3(0f, 0f, 30f), Quaternion.Identity);
        var car = o.GetComponent<RacingCar>()!;
        car.baseSpeed = 0f;
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(30);
        var time = TimeManager.instance!;
        Assert.Equal(0.03f, time.expectedTimeScale);

        car.canZip = false;
        world.Step(3);
        Assert.Equal(1f, time.expectedTimeScale);
    }
}
