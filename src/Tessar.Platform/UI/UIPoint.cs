using System.Numerics;

namespace Tessar.Platform.UI;

/// <summary>
/// Widget positions as points of their canvas (canvas units, y down), for things that fly from
/// one widget to another whatever parents they sit under.
/// </summary>
public static class UIPoint
{
    /// <summary>The centre of a widget's rectangle on its canvas.</summary>
    public static Vector2 Centre(UIRect rect) => rect.ScreenRect.Center / CanvasScale(rect);

    /// <summary>Pins a widget so its pivot sits on a canvas point (its size kept); a centred pivot centres it there.</summary>
    public static void MoveTo(UIRect rect, Vector2 canvasPoint)
    {
        var parentMin = rect.Transform.Parent?.SceneObject.GetComponent<UIRect>() is { } parent
            ? parent.ScreenRect.Min / CanvasScale(parent)
            : Vector2.Zero;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Position = canvasPoint - parentMin;
    }

    static float CanvasScale(UIRect rect) => rect.Canvas?.Scale ?? 1f;
}
