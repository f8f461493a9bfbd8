using System.Numerics;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// The engine's widget service. Right after the devices are read each frame it routes the touches
/// to widgets: a finger that goes down is taken by the topmost widget under it (or stopped by a
/// graphic that catches the pointer) and keeps going to it until it lifts. It also keeps the
/// canvases in draw order, places the off-screen markers and floating numbers once the frame's
/// camera has moved, and owns the toast line.
/// </summary>
public sealed class UISystem
{
    sealed class Capture(PointerWidget? widget, Vector2 pressPosition)
    {
        public PointerWidget? Widget = widget;
        public readonly Vector2 PressPosition = pressPosition;
        public Vector2 LastPosition = pressPosition;
    }

    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<PointerWidget> widgets = new();
    readonly List<OnScreenControlPanel> panels = new();
    readonly List<OffScreenMarker> markers = new();
    readonly Dictionary<int, Capture> fingers = new();
    readonly HashSet<int> seenFingers = new();
    readonly List<int> lostFingers = new();
    readonly List<PointerWidget> widgetPass = new();
    readonly List<ButtonNavigator> navigators = new();

    public ToastLine Toast { get; }
    public FloatingNumbers FloatingNumbers { get; }
    /// <summary>The camera's mapping from the world to the window; set by whoever owns the main camera.</summary>
    public IWorldToScreen? Projection { get; set; }
    /// <summary>
    /// What the markers give their distance from: the player's character, so a marker reads the
    /// same as anything else on screen that measures from it; the camera while it is unset.
    /// </summary>
    public Transform? MarkerDistanceFrom { get; set; }

    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<OffScreenMarker> Markers => markers;
    public IReadOnlyList<OnScreenControlPanel> ControlPanels => panels;

    internal UISystem(Engine engine)
    {
        this.engine = engine;
        Toast = new ToastLine();
        FloatingNumbers = new FloatingNumbers(engine);
        engine.FrameEnded += PlaceWorldOverlays;
    }

    /// <summary>Whether a finger went down on a widget or a graphic that catches the pointer.</summary>
    public bool IsFingerTaken(int fingerId) => fingers.ContainsKey(fingerId);

    /// <summary>The widget that holds a finger now, if any.</summary>
    public PointerWidget? WidgetHolding(int fingerId) => fingers.TryGetValue(fingerId, out var c) ? c.Widget : null;

    /// <summary>Lets go of a widget's fingers as if they had lifted off it (a joystick released by a pause screen).</summary>
    public void ReleaseFingers(PointerWidget widget)
    {
        foreach (var (id, capture) in fingers.ToArray())
        {
            if (capture.Widget != widget) continue;
            capture.Widget = null;
            widget.OnPointerUp(new PointerEvent(id, capture.LastPosition, Vector2.Zero, capture.PressPosition), false);
        }
    }

    // Registration, from the components' enable and disable.

    internal void AddCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        // Stable by sort order; among equals the newest draws on top.
        int i = canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder);
        canvases.Insert(i + 1, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);
    internal void AddWidget(PointerWidget widget) { if (!widgets.Contains(widget)) widgets.Add(widget); }

    internal void RemoveWidget(PointerWidget widget)
    {
        widgets.Remove(widget);
        ReleaseFingers(widget);
    }

    internal void AddNavigator(ButtonNavigator navigator)
    {
        navigators.Remove(navigator);
        navigators.Add(navigator);
    }

    internal void RemoveNavigator(ButtonNavigator navigator) => navigators.Remove(navigator);

    /// <summary>The navigator that reads the keys: the one switched on last.</summary>
    public ButtonNavigator? TopNavigator => navigators.Count > 0 ? navigators[^1] : null;

    internal void AddPanel(OnScreenControlPanel panel) { if (!panels.Contains(panel)) panels.Add(panel); }
    internal void RemovePanel(OnScreenControlPanel panel) => panels.Remove(panel);
    internal void AddMarker(OffScreenMarker marker) { if (!markers.Contains(marker)) markers.Add(marker); }
    internal void RemoveMarker(OffScreenMarker marker) => markers.Remove(marker);

    // The frame's pointer pass.

    internal void RouteInput()
    {
        float dt = engine.Time.UnscaledDeltaTime;
        // Passes run over copies: a widget's event may switch widgets on or off.
        widgetPass.Clear();
        widgetPass.AddRange(widgets);
        foreach (var w in widgetPass) Guard(w.BeforePointers, w);
        foreach (var p in panels.ToArray()) Guard(() => p.ReadDevices(dt), p);

        seenFingers.Clear();
        foreach (var touch in engine.Input.Touches.All)
        {
            seenFingers.Add(touch.FingerId);
            Guard(() => Route(touch), null);
        }
        // A finger that vanished from the list without an end is cancelled.
        lostFingers.Clear();
        foreach (var id in fingers.Keys)
            if (!seenFingers.Contains(id)) lostFingers.Add(id);
        foreach (var id in lostFingers)
            if (fingers.Remove(id, out var lost) && lost.Widget is { } w)
                Guard(() => w.OnPointerUp(new PointerEvent(id, lost.LastPosition, Vector2.Zero, lost.PressPosition), false), w);

        MarkHovered();
        // Keys go to the screen only when no full-screen advertisement lies over it.
        if (TopNavigator is { } nav && engine.Services.Ads.Showing == null)
            Guard(() => nav.ReadDevices(engine.Input.Keyboard, engine.Input.Gamepad), nav);

        widgetPass.Clear();
        widgetPass.AddRange(widgets);
        foreach (var w in widgetPass) Guard(() => w.AfterPointers(dt), w);
        Toast.Advance(dt);
        FloatingNumbers.Advance(dt);
    }

    /// <summary>A widget or a listener of its events that throws loses that call, not the frame.</summary>
    void Guard(Action call, Behaviour? owner)
    {
        try { call(); }
        catch (Exception e) { engine.Report(e, owner != null ? $"pointer events of {owner.GetType().Name} on '{owner.Name}'" : "pointer events"); }
    }

    void Route(Touch touch)
    {
        int id = touch.FingerId;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
            {
                var hit = HitTest(touch.Position);
                if (!hit.Blocked) return;
                var capture = new Capture(hit.Widget, touch.Position);
                fingers[id] = capture;
                hit.Widget?.OnPointerDown(new PointerEvent(id, touch.Position, Vector2.Zero, touch.Position));
                return;
            }
            case TouchPhase.Moved or TouchPhase.Stationary:
            {
                if (!fingers.TryGetValue(id, out var capture)) return;
                capture.LastPosition = touch.Position;
                capture.Widget?.OnPointerMove(new PointerEvent(id, touch.Position, touch.DeltaPosition, capture.PressPosition));
                return;
            }
            default:
            {
                if (!fingers.Remove(id, out var capture) || capture.Widget is not { } widget) return;
                bool over = HitTest(touch.Position).Widget == widget;
                widget.OnPointerUp(new PointerEvent(id, touch.Position, touch.DeltaPosition, capture.PressPosition), over);
                return;
            }
        }
    }

    /// <summary>The widget under a free mouse pointer is hovered; a captured pointer hovers nothing.</summary>
    void MarkHovered()
    {
        var mouse = engine.Input.Mouse;
        var over = mouse.Captured ? null : HitTest(mouse.Position).Widget;
        foreach (var w in widgets) w.IsHovered = ReferenceEquals(w, over);
    }

    /// <summary>
    /// The shown, usable widget whose object name or label text is <paramref name="name"/> (any case),
    /// on the topmost canvas that has one; null when none is shown.
    /// </summary>
    public PointerWidget? FindShown(string name)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].IsActiveAndEnabled) continue;
            var root = canvases[i].SceneObject;
            foreach (var w in widgets)
            {
                if (!w.IsInteractable || GroupAlpha(w.SceneObject) <= 0f) continue;
                if (w.GetComponentInParent<Canvas>()?.SceneObject != root) continue;
                if (Names(w, name)) return w;
            }
        }
        return null;
    }

    static bool Names(PointerWidget w, string name)
    {
        if (string.Equals(w.Name, name, StringComparison.OrdinalIgnoreCase)) return true;
        foreach (var text in w.GetComponentsInChildren<Text>())
            if (text.IsActiveAndEnabled && string.Equals(text.Content.Trim(), name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Taps the shown widget that <see cref="FindShown"/> names; false when none is shown.</summary>
    public bool Tap(string name)
    {
        var widget = FindShown(name);
        if (widget == null) return false;
        Guard(widget.OnTapped, widget);
        return true;
    }

    /// <summary>The shown, usable buttons that are not on-screen controls (a pause button, a shortcut), for random thumbs.</summary>
    public List<Button> ShownButtons()
    {
        var shown = new List<Button>();
        foreach (var w in widgets)
        {
            if (w is not Button b || !b.IsInteractable || GroupAlpha(b.SceneObject) <= 0f) continue;
            if (b.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true }) continue;
            if (panels.Exists(p => p.Holds(b))) continue;
            shown.Add(b);
        }
        return shown;
    }

    /// <summary>Taps a widget as a finger would, when it can be used.</summary>
    public void Tap(PointerWidget widget)
    {
        if (widget.IsInteractable) Guard(widget.OnTapped, widget);
    }

    /// <summary>The topmost thing under a window point that would take a finger going down there.</summary>
    public UIHit HitTest(Vector2 point)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(canvases[i].SceneObject, point);
            if (hit == null) continue;
            var widget = hit.GetComponentInParent<PointerWidget>();
            if (widget != null && (!widget.Enabled || !widget.IsInteractable)) widget = null;
            return new UIHit(hit, widget);
        }
        return default;
    }

    static SceneObject? HitInTree(SceneObject o, Vector2 point)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.GetComponent<CanvasGroup>() is { BlocksPointer: false }) return null;
        var rect = o.GetComponent<UIRect>();
        bool inside = rect == null || rect.ScreenRect.Contains(point);
        if (rect is { ClipsChildren: true } && !inside) return null;
        var children = o.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(children[i].SceneObject, point);
            if (hit != null) return hit;
        }
        return inside && rect != null && Catches(o) ? o : null;
    }

    static bool Catches(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is PointerWidget { Enabled: true }) return true;
            if (c is Graphic { Enabled: true, CatchesPointer: true }) return true;
        }
        return false;
    }

    // Drawing.

    /// <summary>Every visible graphic in draw order: canvases by sort order, parents before children.</summary>
    public void CollectDrawList(List<UIDrawItem> into)
    {
        var screen = new ScreenRect(0f, 0f, engine.Input.Screen.Width, engine.Input.Screen.Height);
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled) Collect(canvas.SceneObject, 1f, screen, into);
    }

    /// <summary>
    /// What one canvas would draw, laid out on the screen as it is now, whether it is switched on or
    /// not: the window rasterises the sprites and fonts of a scene still loading with it. With
    /// <paramref name="hiddenToo"/> also what its hidden widgets would draw once shown.
    /// </summary>
    public void CollectDrawList(Canvas canvas, List<UIDrawItem> into, bool hiddenToo = false) =>
        Collect(canvas.SceneObject, 1f, new ScreenRect(0f, 0f, engine.Input.Screen.Width, engine.Input.Screen.Height), into, hiddenToo);

    static void Collect(SceneObject o, float alpha, ScreenRect clip, List<UIDrawItem> into, bool hiddenToo = false)
    {
        if (!o.ActiveSelf && !hiddenToo) return;
        if (o.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        var rect = o.GetComponent<UIRect>();
        if (rect != null)
        {
            var placement = rect.Resolve(true);
            var drawRect = placement.Screen;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { Enabled: true } g) continue;
                var col = g.Colour;
                var tint = g.Tint;
                var final = new Rendering.Colour(col.R * tint.R, col.G * tint.G, col.B * tint.B, col.A * tint.A * alpha);
                if (final.A > 0f) into.Add(new UIDrawItem(g, drawRect, final, clip, placement.Scale.Y));
            }
            if (rect.ClipsChildren) clip = clip.Intersect(drawRect);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, alpha, clip, into, hiddenToo);
    }

    // Markers and floating numbers follow the camera, so they are placed after the late updates.

    void PlaceWorldOverlays()
    {
        var screen = new Vector2(engine.Input.Screen.Width, engine.Input.Screen.Height);
        foreach (var m in markers) m.Place(Projection, screen);
        FloatingNumbers.Place(Projection);
    }

    // Rules that walk up the hierarchy.

    internal static float GroupAlpha(SceneObject o)
    {
        float alpha = 1f;
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        return alpha;
    }

    internal static bool GroupsInteractable(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }
}
