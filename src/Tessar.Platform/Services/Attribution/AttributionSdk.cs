/*
 * Records attribution data in memory for readers and as JSON lines through JsonLinesFile. Each
 * method updates memory first, so a record stays readable even when its line is dropped. The
 * "kind" field tells the three shapes of line apart.
 */
using System.Globalization;
using Tessar.Platform.Application;

namespace Tessar.Platform.Services.Attribution;

/// <summary>
/// The attribution SDK's local stand-in: events by token, ad revenue and the push token go as JSON
/// lines to "attribution.jsonl" in the data folder and are kept in memory.
/// </summary>
public sealed class AttributionSdk
{
    public const string FileName = "attribution.jsonl";
    const int KeptRecords = 1024;

    readonly JsonLinesFile file;
    readonly List<AttributionEvent> events = new();
    readonly List<AdRevenue> revenues = new();

    internal AttributionSdk(ApplicationServices app) => file = new JsonLinesFile(app, FileName);

    public IReadOnlyList<AttributionEvent> Events => events;
    public IReadOnlyList<AdRevenue> AdRevenues => revenues;
    public string? PushToken { get; private set; }

    public void TrackEvent(AttributionEvent e)
    {
        Keep(events, e);
        file.Append(w =>
        {
            w.WriteString("kind", "event");
            w.WriteString("token", e.Token);
            JsonLinesFile.WriteParameters(w, "partner_parameters", e.PartnerParameters);
        });
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        Keep(revenues, revenue);
        file.Append(w =>
        {
            w.WriteString("kind", "ad_revenue");
            w.WriteString("source", revenue.Source);
            // Written as round-trip text in the invariant culture, so 0.0125 becomes "0.0125" with
            // a point under any system locale.
            w.WriteString("revenue", revenue.Revenue.ToString("R", CultureInfo.InvariantCulture));
            w.WriteString("currency", revenue.Currency);
            // A null network, ad unit or placement is written as a JSON null, so the field is
            // still present.
            w.WriteString("network", revenue.NetworkName);
            w.WriteString("ad_unit", revenue.AdUnit);
            w.WriteString("placement", revenue.Placement);
        });
    }

    public void SetPushToken(string token)
    {
        PushToken = token;
        file.Append(w =>
        {
            w.WriteString("kind", "push_token");
            w.WriteString("token", token);
        });
    }

    /// <summary>
    /// Events and revenues are capped separately: the 1025th item pushes out the first, and the
    /// list stays oldest first.
    /// </summary>
    static void Keep<T>(List<T> list, T item)
    {
        if (list.Count == KeptRecords) list.RemoveAt(0);
        list.Add(item);
    }
}
