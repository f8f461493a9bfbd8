using Tessar.Platform.Rendering;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Progression;

/// <summary>How the skin progress screen draws one skin: its picture that fills up, and the backdrop behind it, in the skin's colours.</summary>
public sealed record SkinFill(TessarSkin skinData, Sprite skin, Sprite bg, Colour skinColour, Colour bgColour);
