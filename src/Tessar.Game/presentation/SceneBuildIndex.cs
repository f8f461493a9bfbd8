namespace Tessar.Game.Presentation;

/// <summary>The game's two scenes by build index.</summary>
public static class SceneBuildIndex
{
    public const int Loading = 0;
    public const int City = 1;
}
