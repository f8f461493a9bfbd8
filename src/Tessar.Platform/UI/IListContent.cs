using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>What a scrolling list shows: how many entries, and how to dress a box as one of them.</summary>
public interface IListContent
{
    int Count { get; }
    void Show(SceneObject box, int index);
}
