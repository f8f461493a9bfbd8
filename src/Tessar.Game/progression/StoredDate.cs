using System.Globalization;

namespace Tessar.Game.Progression;

/// <summary>Dates as the save file holds them: one fixed text format, written and read back alike.</summary>
public static class StoredDate
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
