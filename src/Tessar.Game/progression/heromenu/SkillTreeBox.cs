using System.Numerics;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Progression;

/// <summary>The skill page's groups: one page of skills shown at a time, its button raised and lit.</summary>
public sealed class SkillTreeBox : Behaviour
{
    const float RaisedScale = 1.3f;
    const float ScaleSeconds = 0.2f;

    /// <summary>One page per group.</summary>
    public List<SceneObject> skillGroups = new();
    public List<SceneObject> btnSkillGroups = new();
    public Sprite? selectSprite;
    public Sprite? unselectSprite;
    public int selectedIndex = -1;

    public void SelectGroup(int g)
    {
        if (g == selectedIndex || g < 0 || g >= skillGroups.Count) return;
        if (selectedIndex >= 0 && selectedIndex < skillGroups.Count)
        {
            skillGroups[selectedIndex].SetActive(false);
            Dress(selectedIndex, unselectSprite, 1f);
        }
        skillGroups[g].SetActive(true);
        Dress(g, selectSprite, RaisedScale);
        selectedIndex = g;
    }

    void Dress(int g, Sprite? sprite, float scale)
    {
        if (g >= btnSkillGroups.Count) return;
        var button = btnSkillGroups[g];
        if (button.GetComponent<Image>() is { } face) face.Sprite = sprite;
        var t = button.Transform;
        float from = t.LocalScale.X;
        // On real time: the menu opens over a paused game.
        Engine.Tweens.Float(from, scale, ScaleSeconds, s => t.LocalScale = new Vector3(s, s, 1f)).SetUnscaled().SetLink(button);
    }
}
