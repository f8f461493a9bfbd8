namespace Tessar.Game.Progression;

/// <summary>A skill's demonstration: its beats played in order, over and over, the figure back on its mark each time.</summary>
public sealed record SkillDemo(string Name, IReadOnlyList<DemoStep> Steps);
