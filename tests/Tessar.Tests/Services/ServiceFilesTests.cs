/*
 * Feeds bad files to the remote config, push inbox and device identity services and checks that
 * each one falls back, logs and carries on. Files that matter at startup are planted in the
 * fixture's setup hook; inbox files are written between steps, as if they arrived during play. A
 * folder placed where a file belongs stands in for an unreadable file, since it fails on every
 * platform. Results are read from public fields, stored settings and the log.
 */
using System.Text.Json;
using Tessar.Game.Content.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Services;
using Tessar.Platform.Services.Push;
using Tessar.Platform.Services.RemoteConfig;

namespace Tessar.Tests.Services;

/// <summary>The services' files in the data folder are outside input: wrong, huge, of the wrong kind, or repeated.</summary>
public class ServiceFilesTests
{
    static void WriteServer(Tessar.Platform.Engine e, string json) =>
        File.WriteAllText(Path.Combine(e.App.DataFolder, RemoteConfigService.ServerFileName), json);

    [Theory]
    // key, the server's value, what is used (the built-in default when the value is refused)
    [InlineData("ads_interval", "45", 45)]
    [InlineData("ads_interval", "-5", 20)]
    [InlineData("ads_interval", "1e12", 20)]
    [InlineData("ads_interval", "1e400", 20)]
    [InlineData("time_CollectAds", "-1", 10)]
    [InlineData("time_showPopup", "9999999", 90)]
    public void A_remote_wait_that_is_negative_or_overflows_falls_back_to_its_default_with_a_log_line(string key, string value, int used)
    {
        // With the rules passed in, the stored settings check known keys too. In this raw string
        // only double braces insert a value; single ones are JSON.
        using var f = new ServicesFixture(e => WriteServer(e, $$"""{ "{{key}}": {{value}} }"""), rules: StoredKeyRules.Build());
        f.Step(1.5f);
        Assert.True(f.Remote.isDataFetched);
        int field = key switch
        {
            "ads_interval" => f.Remote.ads_interval,
            "time_CollectAds" => f.Remote.time_CollectAds,
            _ => f.Remote.time_showPopup,
        };
        Assert.Equal(used, field);
        Assert.Equal(used, f.Engine.Settings.GetInt(key));
        // Compares text: "45" equals 45, so no warning may appear, while "-5" differs from 20, so
        // one must. A new row therefore has to write an accepted value exactly as the int prints,
        // not as 45.0.
        bool refused = used.ToString() != value;
        Assert.Equal(refused, f.Logged.Any(l => l.level == LogLevel.Warning && l.text.Contains($"'{key}'") && l.text.Contains("default")));
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("a folder")]
    public void A_server_file_that_is_too_large_or_not_a_file_fails_the_fetch_and_the_cache_stands(string kind)
    {
        using var f = new ServicesFixture(e =>
        {
            var path = Path.Combine(e.App.DataFolder, RemoteConfigService.ServerFileName);
            // The padding alone fills the size limit and the rest of the JSON takes the file past
            // it. The content is otherwise valid, so ads_interval staying at 20 rather than 45
            // shows that size was the reason.
            if (kind == "a folder") Directory.CreateDirectory(path);
            else File.WriteAllText(path, "{ \"ads_interval\": 45, \"pad\": \"" + new string(' ', RemoteConfigService.MaxServerBytes) + "\" }");
        });
        f.Step(2f);
        Assert.False(f.Remote.isDataFetched);
        Assert.Equal(20, f.Remote.ads_interval);
        Assert.Contains(f.Logged, l => l.level == LogLevel.Error && l.text.Contains("cannot be read"));
    }

    [Fact]
    public void A_server_file_whose_read_fails_is_read_again_and_a_retry_that_works_completes_the_fetch()
    {
        // Where the system offers no file whose reads fail, the test returns early and passes
        // without checking anything.
        if (!Settings.SettingsRepairTests.HasFailingFile) return;
        string? server = null;
        using var f = new ServicesFixture(e =>
        {
            server = Path.Combine(e.App.DataFolder, RemoteConfigService.ServerFileName);
            File.CreateSymbolicLink(server, Settings.SettingsRepairTests.FailingFile);
        });
        f.StepUntil(() => f.Logged.Any(l => l.text.Contains("unless a retry works")), 3f, "the first read to fail");
        Assert.False(f.Remote.isDataFetched);
        // The disk recovers before the next try.
        File.Delete(server!);
        File.WriteAllText(server!, """{ "ads_interval": 45 }""");
        f.StepUntil(() => f.Remote.isDataFetched, 3f, "the retry to fetch");
        Assert.Equal(45, f.Remote.ads_interval);
    }

    static void WriteInbox(ServicesFixture f, int count, string from = "city-news")
    {
        // The index makes every sender different, and the property names are serialized as
        // written, so they must stay the inbox's own keys.
        var messages = Enumerable.Range(0, count).Select(i => new { from = $"{from} {i}", title = "t", body = "b" });
        File.WriteAllText(Path.Combine(f.DataFolder, PushMessagingService.InboxFileName), JsonSerializer.Serialize(messages));
    }

    /// <summary>
    /// Counts from the start of the launch, so a caller wanting deliveries per frame has to
    /// subtract the earlier count.
    /// </summary>
    static int Delivered(ServicesFixture f) => f.Logged.Count(l => l.text.StartsWith("Received a push message from:"));

    [Fact]
    public void An_inbox_is_delivered_once_across_launches_and_a_few_messages_a_frame()
    {
        var folder = Directory.CreateTempSubdirectory("tessar-inbox-").FullName;
        try
        {
            using (var f = new ServicesFixture(dataFolder: folder))
            {
                f.Step(1f);
                WriteInbox(f, 30);
                var perFrame = new List<int>();
                int seen = 0;
                // 480 frames are 8 seconds of play. They run one at a time, not through Step,
                // because the limit applies to each frame and a total would hide a burst.
                for (int frame = 0; frame < 60 * 8; frame++)
                {
                    f.Engine.RunFrame(ServicesFixture.Frame);
                    perFrame.Add(Delivered(f) - seen);
                    seen = Delivered(f);
                }
                Assert.Equal(30, seen);
                Assert.InRange(perFrame.Max(), 1, PushMessagingService.MessagesPerFrame);
                Assert.True(File.Exists(Path.Combine(folder, PushMessagingService.DeliveredFileName)));
            }
            using (var next = new ServicesFixture(dataFolder: folder))
            {
                // The first inbox file is still in the folder, so only the record of delivered
                // messages keeps these 12 seconds silent.
                next.Step(12f);
                Assert.Equal(0, Delivered(next));
                // A new inbox is new mail.
                WriteInbox(next, 2, "second batch");
                next.Step(6f);
                Assert.Equal(2, Delivered(next));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void An_inbox_that_cannot_be_read_is_tried_again_and_its_text_cannot_forge_log_lines()
    {
        using var f = new ServicesFixture();
        f.Step(1f);
        var inbox = Path.Combine(f.DataFolder, PushMessagingService.InboxFileName);
        Directory.CreateDirectory(inbox);
        f.Step(12f);
        // One error in 12 seconds: while the same problem lasts, it is not logged again.
        Assert.Single(f.Logged, l => l.level == LogLevel.Error && l.text.Contains("cannot be read"));
        Assert.Equal(0, Delivered(f));

        Directory.Delete(inbox);
        // The escapes sit in a raw string, so the JSON parser is what turns them into a line feed,
        // a carriage return and a bell. Each becomes one space in the log, hence the two spaces
        // before "line".
        File.WriteAllText(inbox, """[{ "from": "evil\n[error] forged\r\u0007line", "title": "t", "body": "b" }]""");
        f.Step(6f);
        var line = Assert.Single(f.Logged, l => l.text.StartsWith("Received a push message from:")).text;
        Assert.Equal("Received a push message from: evil [error] forged  line", line);
    }

    [Fact]
    public void An_identity_file_that_cannot_be_read_is_left_alone_and_the_launch_keeps_its_identity_in_memory()
    {
        using var f = new ServicesFixture(e => Directory.CreateDirectory(Path.Combine(e.App.DataFolder, PlatformServices.DeviceIdFileName)));
        var id = f.Engine.Services.DeviceUniqueIdentifier;
        // Format "N" is 32 hexadecimal digits without dashes.
        Assert.True(Guid.TryParseExact(id, "N", out _));
        Assert.True(Directory.Exists(Path.Combine(f.DataFolder, PlatformServices.DeviceIdFileName)));
        Assert.Contains(f.Logged, l => l.level == LogLevel.Error && l.text.Contains("left as it is"));
        // Nothing could be stored, so an equal second read shows that the value is held in memory
        // and not made anew.
        Assert.Equal(id, f.Engine.Services.DeviceUniqueIdentifier);
    }
}
