using Tessar.Game.Content.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.Progression;

/// <summary>The picture of each skill by its icon name: the HUD's icon of the move it adds.</summary>
public static class SkillOfferIcons
{
    public static Sprite For(string skillImg) => skillImg switch
    {
        "skill_zip" => HudSprites.Zip,
        "skill_point_jump" => HudSprites.Jump,
        "skill_dive_attack" => HudSprites.Special,
        "skill_combo_2" => HudSprites.Attack,
        "skill_counter" => HudSprites.Dodge,
        _ => HudSprites.Ultimate,
    };
}
