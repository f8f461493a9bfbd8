namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// How the monkey's thumbs play once computer-driven characters (<see cref="ISoakAgents"/>) are
/// within <paramref name="Reach"/> of the hero: the buttons it reaches for then, by weight, as a
/// player in a fight mashes attack and dodges instead of swinging off.
/// </summary>
public sealed record MonkeyFightHabits(IReadOnlyList<(string control, float weight)> Weights, float Reach = 10f);
