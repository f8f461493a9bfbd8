using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>What lies under a point: the topmost object that catches the pointer and the widget that would take it (null when the hit only blocks).</summary>
public readonly record struct UIHit(SceneObject? Object, PointerWidget? Widget)
{
    public bool Blocked => Object != null;
}
