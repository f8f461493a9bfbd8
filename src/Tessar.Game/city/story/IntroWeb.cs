using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// A web line the intro's hero fires: switched on by the film, it shoots a line from the hand to
/// its target and holds it until the film switches it off again.
/// </summary>
public abstract class IntroWeb : Behaviour
{
    /// <summary>The line outlives any shot it is in.</summary>
    const float LineLifetime = 10f;

    public Transform? hand;
    public Transform? target;
    public Template? webTemplate;
    public WebMultiLine? web;

    protected override void OnEnable()
    {
        if (webTemplate == null || hand == null || target == null) return;
        web = Instantiate<WebMultiLine>(webTemplate, hand.Position, Quaternion.Identity);
        if (web == null) return;
        web.side = HandSide.Left;
        web.zipPoint = target.Position;
        web.webShooterTransform = hand;
        web.maxTimer = LineLifetime;
    }

    protected override void OnDisable()
    {
        if (web != null && web.IsAlive) Destroy(web.SceneObject);
        web = null;
    }
}
