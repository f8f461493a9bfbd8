using Tessar.Platform.Animation;

namespace Tessar.Game.Content.Hero;

/// <summary>One hero skin: its name (shown, and its stored unlock key), its price and its look.</summary>
public sealed record HeroSkin(string Name, int Price, HumanoidLook Look);
