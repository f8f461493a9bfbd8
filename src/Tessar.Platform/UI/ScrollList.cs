using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// A list that scrolls under a finger (or the mouse wheel) and settles with one entry in focus. Its
/// child boxes are reused: each frame they stand at the entries around the scroll position and are
/// dressed by the content when their entry changes. A circular list wraps around its ends; boxes
/// away from the focus shrink, like a wheel seen edge-on.
/// </summary>
public sealed class ScrollList : PointerWidget
{
    const float FlickSeconds = 0.12f;

    readonly List<(SceneObject box, int shown)> boxes = new();
    IListContent? content;
    int finger = -1;
    float velocity;
    float target;

    public bool Vertical { get; set; } = true;
    public bool Circular { get; set; }
    /// <summary>Canvas units between the centres of neighbouring entries.</summary>
    public float Spacing { get; set; } = 120f;
    /// <summary>Scale of a box one entry or more away from the focus.</summary>
    public float EdgeScale { get; set; } = 0.8f;
    /// <summary>How fast the list settles on its focus, per second.</summary>
    public float SnapRate { get; set; } = 12f;

    /// <summary>The scroll position in entries (the focus at rest).</summary>
    public float ScrollPosition { get; private set; }
    public int FocusIndex { get; private set; } = -1;
    public SceneObject? FocusedBox { get; private set; }

    /// <summary>The focus moved: previous index (-1 at first), new index.</summary>
    public event Action<int, int>? FocusChanged;

    public IListContent? Content
    {
        get => content;
        set { content = value; Refresh(); }
    }

    /// <summary>Takes the boxes (the children) afresh and dresses them again.</summary>
    public void Refresh()
    {
        boxes.Clear();
        foreach (var child in Transform.Children) boxes.Add((child.SceneObject, int.MinValue));
        target = ScrollPosition = Limit(ScrollPosition);
        Layout();
    }

    public void ScrollTo(int index, bool instant = false)
    {
        target = Limit(index);
        if (instant) ScrollPosition = target;
        Layout();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable || finger >= 0) return;
        finger = e.FingerId;
        velocity = 0f;
    }

    protected internal override void OnPointerMove(PointerEvent e)
    {
        if (e.FingerId != finger || Rect is not { } rect) return;
        float scale = rect.Canvas?.Scale ?? 1f;
        float along = (Vertical ? e.Delta.Y : e.Delta.X) / MathF.Max(1f, Spacing * scale);
        ScrollPosition = Circular ? ScrollPosition - along : System.Math.Clamp(ScrollPosition - along, -0.4f, MathF.Max(0f, Count - 1) + 0.4f);
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        velocity = velocity * 0.5f + (-along / dt) * 0.5f;
    }

    protected internal override void OnPointerUp(PointerEvent e, bool overWidget)
    {
        if (e.FingerId != finger) return;
        finger = -1;
        target = Limit(MathF.Round(ScrollPosition + velocity * FlickSeconds));
    }

    protected internal override void AfterPointers(float deltaTime)
    {
        if (finger < 0)
        {
            var mouse = Engine.Input.Mouse;
            if (mouse.Wheel != 0f && Rect is { } rect && rect.ScreenRect.Contains(mouse.Position))
                target = Limit(target - MathF.Sign(mouse.Wheel));
            ScrollPosition += (target - ScrollPosition) * System.Math.Clamp(deltaTime * SnapRate, 0f, 1f);
            if (MathF.Abs(target - ScrollPosition) < 1e-3f) ScrollPosition = target;
            if (Circular && Count > 0)
            {
                // Whole turns look the same, so the position is kept within one turn.
                float turns = MathF.Floor(target / Count) * Count;
                target -= turns;
                ScrollPosition -= turns;
            }
        }
        Layout();
    }

    protected internal override void OnWidgetStopped()
    {
        finger = -1;
        target = ScrollPosition = Limit(MathF.Round(ScrollPosition));
    }

    int Count => content?.Count ?? 0;

    float Limit(float position) => Circular || Count == 0 ? position : System.Math.Clamp(position, 0f, Count - 1);

    void Layout()
    {
        int count = Count;
        if (boxes.Count == 0) return;
        int first = (int)MathF.Round(ScrollPosition) - boxes.Count / 2;
        for (int k = 0; k < boxes.Count; k++)
        {
            var (box, shown) = boxes[k];
            int slot = first + k;
            bool visible = count > 0 && (Circular || (slot >= 0 && slot < count));
            box.SetActive(visible);
            if (!visible) continue;
            int index = Wrap(slot, count);
            if (index != shown)
            {
                content!.Show(box, index);
                boxes[k] = (box, index);
            }
            float offset = slot - ScrollPosition;
            if (box.GetComponent<UIRect>() is { } rect)
                rect.Position = Vertical ? new Vector2(0f, offset * Spacing) : new Vector2(offset * Spacing, 0f);
            float s = 1f + (EdgeScale - 1f) * MathF.Min(1f, MathF.Abs(offset));
            box.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        int focus = count == 0 ? -1 : Wrap((int)MathF.Round(ScrollPosition), count);
        if (focus == FocusIndex) return;
        int previous = FocusIndex;
        FocusIndex = focus;
        // The middle box stands at the rounded scroll position.
        var middle = boxes[boxes.Count / 2].box;
        FocusedBox = focus >= 0 && middle.ActiveSelf ? middle : null;
        FocusChanged?.Invoke(previous, focus);
    }

    static int Wrap(int i, int count) => count == 0 ? 0 : ((i % count) + count) % count;
}
