namespace Tessar.Game.Services;

/// <summary>"hero_menu": the hero menu opened, closed, a tab chosen or a skill unlocked.</summary>
public record struct Feature_HERO_MENU
{
    public enum EVENT_NAME { hero_menu = 0 }
    public enum ACTION_TYPE { NONE = 0, _start = 1, _action = 2, _end = 3 }
    public enum ACTION_NAME { NONE = 0, _unlock_skill = 1, _select_tab = 2 }

    public EVENT_NAME eventName { get; set; }
    public ACTION_TYPE action_type { get; set; }
    public ACTION_NAME action_name { get; set; }
    public string? skill_name { get; set; }
    public string? tab_name { get; set; }
}
