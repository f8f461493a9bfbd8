namespace Tessar.Game.City.Story;

/// <summary>The intro's second web line, the one the hero swings out on.</summary>
public sealed class IntroCutsceneWeb2 : IntroWeb;
