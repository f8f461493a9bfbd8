using Tessar.Game.Progression;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// Every combat skill the hero menu sells. Each asset name is the skill's stored unlock key, so it
/// never changes once shipped. Prices sit between a few missions' pay (80 to 500 each) and a week
/// of login rewards (3700), so the first skill comes early and the last takes a while.
/// </summary>
public static class Skills
{
    /// <summary>Shows the zip marker on the HUD: where a zip would land.</summary>
    public static readonly Skill Zip = new("SkillZipSight")
    {
        skillName = "Zip Sight",
        skillImg = "skill_zip",
        skillDescription = "See where your zip will land: a marker lights up on the nearest ledge in reach.",
        skillCashCost = 300,
        desClip = "ZipToPoint",
    };

    /// <summary>Jump on at the end of a zip instead of landing.</summary>
    public static readonly Skill PointJump = new("SkillPointLeap")
    {
        skillName = "Point Leap",
        skillImg = "skill_point_jump",
        skillDescription = "Hold jump as a zip ends to spring off the point and keep your momentum.",
        skillCashCost = 700,
        requiredSkills = { Zip },
        desClip = "ZipPointJump",
    };

    /// <summary>Attack from a jump, fall or glide to slam into the street below.</summary>
    public static readonly Skill DiveAttack = new("SkillMeteorDrop")
    {
        skillName = "Meteor Drop",
        skillImg = "skill_dive_attack",
        skillDescription = "Press attack in mid-air to drop onto the thugs below and knock them flat.",
        skillCashCost = 900,
        desClip = "DiveAttack",
    };

    /// <summary>The second normal-attack chain and harder normal hits.</summary>
    public static readonly Skill SecondCombo = new("SkillSecondChain")
    {
        skillName = "Second Chain",
        skillImg = "skill_combo_2",
        skillDescription = "Learn a second combo chain. Your punches and kicks hit twice as hard.",
        skillCashCost = 1200,
        desClip = "AttackCombo2",
    };

    /// <summary>Strike back right after a dodge.</summary>
    public static readonly Skill Counter = new("SkillCounterStrike")
    {
        skillName = "Counter Strike",
        skillImg = "skill_counter",
        skillDescription = "Dodge an attack at the last moment and strike back before the thug recovers.",
        skillCashCost = 1500,
        requiredSkills = { SecondCombo },
        desClip = "Counter",
    };

    /// <summary>In the order the hero menu lists them and ownership is loaded.</summary>
    public static readonly IReadOnlyList<Skill> All = [Zip, PointJump, DiveAttack, SecondCombo, Counter];
}
