using Tessar.Game.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Shows the selected skin among a row of preview models, one per skin in skin-index order.</summary>
public sealed class TessarLoader : Behaviour
{
    public List<SceneObject> skinList = new();

    protected override void Start()
    {
        int index = Engine.Settings.GetInt(StoredKeys.SelectedHero);
        if (index < 0 || index >= skinList.Count)
        {
            Log.Warn($"Stored skin {index} is not among the {skinList.Count} previews; showing the first.");
            index = 0;
        }
        if (skinList.Count > 0) skinList[index].SetActive(true);
    }
}
