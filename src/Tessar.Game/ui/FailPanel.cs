using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>The failed screen's holder: the icon of the mission that was lost.</summary>
public sealed class FailPanel : Behaviour
{
    public Image? missionIcon;
}
