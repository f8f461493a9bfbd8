using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// An authored mission: the template its object is copied from and the city place it is copied
/// to. Its name is the one players and the command line use ("--mission NAME").
/// </summary>
public sealed class MissionTemplate(Template template, Transform place)
{
    public string Name => Template.Name;
    public Template Template { get; } = template;
    public Transform Place { get; } = place;

    public override string ToString() => Name;
}
