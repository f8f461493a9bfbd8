using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>The car ride, handed the car point a zip ended on just before the change to it.</summary>
public interface ICarRideState
{
    void SetCar(Transform carPoint);
}
