/*
 * Tests the fonts one character at a time: whether the messages of SkinTab have glyphs, and which
 * characters are sent to the fallback face.
 */
using Tessar.Game.Content.Fonts;
using Tessar.Game.Progression;
using Tessar.Ui;

namespace Tessar.Tests.UI;

/// <summary>The shipped faces hold every character the shop writes, and the fallback's file ships beside the game.</summary>
public sealed class FontCoverageTests
{
    [Theory]
    [InlineData(SkinTab.NotEnoughCash)]
    [InlineData(SkinTab.EquipRefused)]
    [InlineData(SkinTab.AdPending)]
    public void Every_character_of_the_skin_pages_messages_has_a_glyph(string message)
    {
        // The string is walked as UTF-16 units, and a failure names the character, its code and
        // the message it came from.
        Assert.All(message, c => Assert.True(FontCache.Covers(c), $"'{c}' (U+{(int)c:X4}) in \"{message}\" has no glyph"));
    }

    [Fact]
    public void The_fallback_face_is_shipped_and_only_takes_the_characters_the_main_face_lacks()
    {
        // The path starts at the test's own output folder, so the build has to copy the font
        // there.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, GameFonts.FallbackFile)));
        Assert.True(GameFonts.NeedsFallback('钱'));
        Assert.False(GameFonts.NeedsFallback('!'));
        Assert.False(GameFonts.NeedsFallback('A'));
    }
}
