using System.Numerics;
using Tessar.Game.City.Companion;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The companion's speech bubble on the HUD: it hands its text to the hero's robot as the robot's
/// chat box, and while the robot speaks it floats over the robot on screen, sized by the companion's
/// size factor (smaller in a fight) and the size the speech asked for.
/// </summary>
public sealed class CompanionBubble : Behaviour
{
    /// <summary>The bubble, whose pivot is the tip of its tail.</summary>
    public UIRect? bubble;
    public Text? text;
    /// <summary>The bubble floats this far over the robot, in world units.</summary>
    public Vector3 offset = new(0f, 0.5f, 0f);
    /// <summary>The speech size that shows the bubble at its authored size.</summary>
    public float baseSpeechSize = 0.8f;

    protected override void LateUpdate() => Place();

    /// <summary>Hands the text to the robot once, then puts the bubble over it at its size; what each frame ends with.</summary>
    public void Place()
    {
        var manager = CompanionManager.instance;
        if (manager?.bot is not { } bot || bubble == null) return;
        if (bot.chatBox == null && text != null)
        {
            bot.chatBox = text;
            bubble.SceneObject.SetActive(bot.IsSpeaking);
        }
        if (!bubble.SceneObject.ActiveSelf) return;
        var camera = Engine.Rendering.MainCamera;
        var screen = camera?.WorldToScreenPoint(bot.Transform.Position + offset);
        if (screen is not { Z: > 0f } point)
        {
            bubble.Transform.LocalScale = Vector3.Zero;
            return;
        }
        float canvasScale = bubble.Canvas?.Scale ?? 1f;
        bubble.AnchorMin = bubble.AnchorMax = Vector2.Zero;
        bubble.Position = new Vector2(point.X, point.Y) / canvasScale;
        float s = manager.maxScale / CompanionManager.NormalScale * (bot.SpeechSize / baseSpeechSize);
        bubble.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
