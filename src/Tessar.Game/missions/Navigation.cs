using System.Globalization;
using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// The arrow that points the way to a mission's item: turned in the screen's plane by the angle
/// between where the camera looks and where the item lies, with the distance under it and an up or
/// down arrow when the item is more than a storey above or below. Nothing shows without a target.
/// </summary>
public sealed class Navigation : Behaviour
{
    /// <summary>Height difference beyond which the up or down arrow shows.</summary>
    public const float HeightArrowThreshold = 5f;

    public Transform? navigatorArrow;
    public Text? distance;
    public SceneObject? upArrow;
    public SceneObject? downArrow;
    public Transform? targetTransform;
    /// <summary>Whose way is shown; the hero when left empty.</summary>
    public Transform? player;

    protected override void LateUpdate()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        var camera = Engine.Rendering.MainCamera;
        bool shown = targetTransform is { IsAlive: true } && hero != null && camera != null;
        navigatorArrow?.SceneObject.SetActive(shown);
        distance?.SceneObject.SetActive(shown);
        if (!shown)
        {
            upArrow?.SetActive(false);
            downArrow?.SetActive(false);
            return;
        }
        UpdateNavigatorArrow(hero!, targetTransform!, Flat(camera!.Transform.Forward));
    }

    public void UpdateNavigatorArrow(Transform hero, Transform target, Vector3 forward)
    {
        var offset = Flat(hero.Position - target.Position);
        if (navigatorArrow != null)
        {
            var euler = navigatorArrow.LocalEulerAngles;
            navigatorArrow.LocalEulerAngles = new Vector3(euler.X, euler.Y, GetAngle(forward, offset) + 180f);
        }
        if (distance != null) distance.Content = DistanceText(Vector3.Distance(hero.Position, target.Position));
        float height = hero.Position.Y - target.Position.Y;
        upArrow?.SetActive(height < -HeightArrowThreshold);
        downArrow?.SetActive(height > HeightArrowThreshold);
    }

    /// <summary>Whole metres: 125.4 reads "125m".</summary>
    public static string DistanceText(float metres) => metres.ToString("0", CultureInfo.InvariantCulture) + "m";

    /// <summary>
    /// The angle between two directions in degrees, signed + when <paramref name="other"/> × <paramref name="origin"/>
    /// points up (or lies flat), − otherwise; 0 for a direction of no length.
    /// </summary>
    public static float GetAngle(Vector3 origin, Vector3 other)
    {
        float lengths = origin.Length() * other.Length();
        if (lengths < 1e-15f) return 0f;
        float angle = MathF.Acos(System.Math.Clamp(Vector3.Dot(origin, other) / lengths, -1f, 1f)) * MathX.Rad2Deg;
        return Vector3.Cross(other, origin).Y >= 0f ? angle : -angle;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
