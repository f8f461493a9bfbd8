using Tessar.Game.Enemies;
using Tessar.Game.Missions;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// One authored mission: its name (players and "--mission" use it), its kind and category, which of
/// the city's mission places it stands at, whether the rating prompt may follow it, and its fight:
/// the gang's size for a fight, the opening phase for a boss.
/// </summary>
public sealed record MissionPlan(string Name, MissionKind Kind, MissionCategory Category, int Place,
    EnemiesGroupType Gang = EnemiesGroupType.Easy, int StartPhase = 0, bool ShowRate = false);
