using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>A checkpoint's look: its idle glow until it is reached, then its burst of done.</summary>
public sealed class CheckPointEffect : Behaviour
{
    public SceneObject? idle;
    public SceneObject? done;

    public void Done()
    {
        idle?.SetActive(false);
        done?.SetActive(true);
    }
}
