using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// The hero's body settings and skin switcher: its height and the layers that count as ground and
/// as climbable wall, the camera it steers by, and one model per skin, of which exactly one is shown.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public string playerName = "";
    /// <summary>Metres from the body's centre to the feet, for the ground checks.</summary>
    public float playerHeight;
    public int groundLayer;
    public int climbableLayer;
    /// <summary>The main camera: movement steers relative to it.</summary>
    public Transform? orientation;
    /// <summary>One model per skin, in skin-index order.</summary>
    public List<PlayerModel> models = new();
    public int defaultModelIndex;
    public int selectedModelIndex;
    public PlayerModel? selectedModel;

    protected override void Awake() => orientation ??= Engine.Rendering.MainCamera?.Transform;

    /// <summary>Shows the stored skin.</summary>
    public void InitModel()
    {
        int index = Engine.Settings.GetInt(StoredKeys.SelectedHero);
        if (index < 0 || index >= models.Count)
        {
            Log.Warn($"Stored skin {index} is not among the hero's {models.Count} models; wearing the first.");
            index = 0;
        }
        defaultModelIndex = index;
        Show(index);
    }

    /// <summary>Wears the next skin, wrapping to the first.</summary>
    public PlayerModel? NextModel()
    {
        if (models.Count == 0) return null;
        selectedModel?.SceneObject.SetActive(false);
        Show((selectedModelIndex + 1) % models.Count);
        return selectedModel;
    }

    /// <summary>Wears a skin (the first for an index past the list); a shown backpack stays shown.</summary>
    public PlayerModel? SelectModel(int index)
    {
        if (models.Count == 0) return null;
        bool carrying = selectedModel?.backPack is { ActiveSelf: true };
        selectedModel?.SceneObject.SetActive(false);
        Show(index >= 0 && index < models.Count ? index : 0);
        if (carrying) selectedModel!.backPack?.SetActive(true);
        return selectedModel;
    }

    void Show(int index)
    {
        if (models.Count == 0) return;
        selectedModel = models[index];
        selectedModel.SceneObject.SetActive(true);
        selectedModelIndex = index;
        // Outside the city (a test scene) there is no profile; the choice is stored all the same.
        if (SceneReferences.instance?.userData is { } userData) userData.SetSelectedHero(index);
        else Engine.Settings.SetInt(StoredKeys.SelectedHero, index);
    }
}
