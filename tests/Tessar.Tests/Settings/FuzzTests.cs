/*
 * Feeds seeded random input to three readers, the settings loader, the remote config parser and
 * the push inbox reader, and checks that none throws. RandomValue builds one JSON value, and
 * RandomSave, RandomServer and RandomInbox wrap such values in the outline of each file.
 * LooksLikeJson then sometimes damages the finished text, while RandomBytes skips JSON altogether.
 * The loader test also writes each result back and compares two Snapshot texts. A separate test
 * plants known good values among bad ones and looks for them again.
 */
using System.Globalization;
using System.Text;
using Tessar.Game.Content.Progression;
using Tessar.Platform.Services.Push;
using Tessar.Platform.Services.RemoteConfig;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Settings;

/// <summary>
/// Random bytes and random JSON that looks almost right, fed to every reader of outside files:
/// nothing may throw, and the sound values in a file must come through.
/// </summary>
public class FuzzTests
{
    const int Rounds = 300;

    /// <summary>Raw number and value texts that sit at or past the edges of what the readers take.</summary>
    static readonly string[] oddValues =
    {
        "0", "-0", "1", "-1", "2147483647", "2147483648", "-2147483649", "1e400", "-1e400", "1e39", "3.4028235e38",
        "1.5", "-7.25", "1e-50", "99999999999999999999", "null", "true", "false", "[]", "[1,2]", "{}", "{\"a\":1}",
        "\"\"", "\"text\"", "\"\\u0000\\n\\r\"", "\"\\ud800\"", "\"\\ud83d\\ude00\"", "\"12\"", "\"NaN\"",
    };

    /// <summary>
    /// The empty name and the two with control characters are deliberate: they reach the readers as
    /// property names, which the inbox test expects to see cleaned or dropped.
    /// </summary>
    static readonly string[] keys =
    {
        "Cash", "SelectedHero", "FirstTime", "LOGIN7DAY_COUNT", "ads_interval", "Total_Revenue", "last_Session_Day",
        "SkillZipSight", "Tessy Home-made", "", "x", "a\nb", "\u0007bell", "from", "title", "body", "data",
    };

    /// <summary>
    /// Serializing escapes quotes and control characters, so even an odd name such as the one with
    /// a line break gives valid JSON.
    /// </summary>
    static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    /// <summary>
    /// Objects and arrays are picked only below depth 3. At depth 3 cases 0 and 1 fall through to
    /// the odd values, which ends the recursion. Odd values go in as raw text, so 1e400 arrives as
    /// a bare number and not as a string.
    /// </summary>
    static string RandomValue(Random r, int depth) => r.Next(6) switch
    {
        0 when depth < 3 => "{" + string.Join(",", Enumerable.Range(0, r.Next(4)).Select(_ => $"{Quote(keys[r.Next(keys.Length)])}:{RandomValue(r, depth + 1)}")) + "}",
        1 when depth < 3 => "[" + string.Join(",", Enumerable.Range(0, r.Next(4)).Select(_ => RandomValue(r, depth + 1))) + "]",
        2 => r.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
        3 => (r.NextDouble() * 2000 - 1000).ToString("R", CultureInfo.InvariantCulture),
        _ => oddValues[r.Next(oddValues.Length)],
    };

    /// <summary>JSON of roughly the right shape, sometimes cut short or with one byte changed.</summary>
    static byte[] LooksLikeJson(Random r, Func<Random, string> body)
    {
        // Damage is done to the encoded bytes and not to the text, so a changed byte can also make
        // the file invalid UTF-8. Six of the eight draws leave the file whole, which keeps most
        // rounds past the JSON parser and into the value checks.
        var text = body(r);
        var bytes = Encoding.UTF8.GetBytes(text);
        switch (r.Next(8))
        {
            // The cut keeps at least one byte and drops at least one, so "{}" can only become "{".
            case 0 when bytes.Length > 1: return bytes[..r.Next(1, bytes.Length)];
            case 1 when bytes.Length > 0: bytes[r.Next(bytes.Length)] = (byte)r.Next(256); return bytes;
            default: return bytes;
        }
    }

    static byte[] RandomBytes(Random r)
    {
        // The length runs from 0 to 599, so an empty file is among the cases.
        var bytes = new byte[r.Next(0, 600)];
        r.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Each section is present two times in three, and one present section in six gets a random
    /// value that need not be an object. The digit added to a name gives 51 possible names for up
    /// to seven entries, so a name can also turn up twice in one section.
    /// </summary>
    static string RandomSave(Random r) =>
        "{" + string.Join(",", new[] { "ints", "floats", "strings", "version", "other" }.Where(_ => r.Next(3) > 0)
            .Select(section => $"{Quote(section)}:" + (r.Next(6) == 0 ? RandomValue(r, 2) :
                "{" + string.Join(",", Enumerable.Range(0, r.Next(8)).Select(_ => $"{Quote(keys[r.Next(keys.Length)] + r.Next(3))}:{RandomValue(r, 1)}")) + "}"))) + "}";

    /// <summary>
    /// The fixed seed makes a failing round repeat on the next run. The same path is used in every
    /// round, so each round overwrites the save of the one before.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_settings_loader_takes_any_file_without_throwing_and_what_it_keeps_is_written_back_the_same(int seed, bool json)
    {
        var r = new Random(seed);
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, StoredSettings.FileName);
        var rules = StoredKeyRules.Build();
        for (int round = 0; round < Rounds; round++)
        {
            File.WriteAllBytes(path, json ? LooksLikeJson(r, RandomSave) : RandomBytes(r));
            var loaded = new StoredSettings(path, rules);
            // Bad content must not switch saving off; that is kept for a save that could not be
            // read at all.
            Assert.True(loaded.CanSave);
            // Taken before the marker key is set, so it holds only what the loader kept from the
            // file.
            var snapshot = Snapshot(loaded);
            // The marker gives Save a change to write even when the loader kept nothing. Its name
            // is not in the list of keys, so deleting it later removes nothing that came from the
            // file.
            loaded.SetInt("round", round);
            loaded.Save();
            var again = new StoredSettings(path, rules);
            // A load that has to drop or repair something leaves the settings dirty, so a clean
            // second load shows that Save wrote only what the loader accepts.
            Assert.False(again.IsDirty, $"round {round}: a written save needed repair");
            again.DeleteKey("round");
            Assert.Equal(snapshot, Snapshot(again));
            // Clears whatever loading and saving left beside the save, so copies do not pile up
            // over the rounds.
            foreach (var f in Directory.GetFiles(dir).Where(f => f != path)) File.Delete(f);
        }
    }

    [Fact]
    public void Sound_values_survive_next_to_random_bad_ones_in_a_save_a_server_file_and_an_inbox()
    {
        var r = new Random(7);
        var path = Path.Combine(GameProcess.TempDir(), StoredSettings.FileName);
        for (int round = 0; round < Rounds; round++)
        {
            // Zero or more, because the key rules refuse a negative Cash.
            int cash = r.Next(0, int.MaxValue);
            float revenue = (float)(r.NextDouble() * 100);
            // The names junk0, junk1 and so on are unique and cannot clash with the good keys, so
            // a lost good value can't be put down to a duplicate.
            var bad = string.Join(",", Enumerable.Range(0, r.Next(1, 6)).Select(i => $"{Quote("junk" + i)}:{RandomValue(r, 1)}"));
            // The good entry stands last in each section, so a reader that gave up at the first
            // bad value would miss it.
            File.WriteAllText(path, $$"""
                { "ints": { {{bad}}, "Cash": {{cash}} }, "floats": { {{bad}}, "Total_Revenue": {{revenue.ToString("R", CultureInfo.InvariantCulture)}} },
                  "strings": { {{bad}}, "last_Session_Day": "day {{round}}" } }
                """);
            var s = new StoredSettings(path, StoredKeyRules.Build());
            Assert.Equal(cash, s.GetInt("Cash"));
            Assert.Equal(revenue, s.GetFloat("Total_Revenue"));
            Assert.Equal($"day {round}", s.GetString("last_Session_Day"));

            var server = RemoteConfigService.ParseServer("server", Encoding.UTF8.GetBytes($$"""{ {{bad}}, "ads_interval": {{cash}} }"""));
            // A double holds every int exactly, so the comparison needs no tolerance.
            Assert.Equal(cash, server!["ads_interval"].DoubleValue);
            // The good message follows an object of junk fields and an element that may not be an
            // object at all; neither may end the reading.
            var inbox = PushMessagingService.ReadInbox("inbox", Encoding.UTF8.GetBytes($$"""[ { {{bad}} }, {{RandomValue(r, 1)}}, { "from": "sender {{round}}" } ]"""));
            Assert.Contains(inbox, m => m.From == $"sender {round}");
        }
    }

    /// <summary>
    /// Up to nine entries drawn from 34 possible names, so duplicates occur here too.
    /// </summary>
    static string RandomServer(Random r) =>
        "{" + string.Join(",", Enumerable.Range(0, r.Next(10)).Select(_ => $"{Quote(keys[r.Next(keys.Length)] + r.Next(2))}:{RandomValue(r, 1)}")) + "}";

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void The_remote_config_reader_takes_any_file_without_throwing(int seed, bool json)
    {
        var r = new Random(seed);
        for (int round = 0; round < Rounds; round++)
        {
            var values = RemoteConfigService.ParseServer("server", json ? LooksLikeJson(r, RandomServer) : RandomBytes(r));
            // Null is an accepted answer for a file that cannot be used as a whole; only an
            // exception fails the round.
            if (values == null) continue;
            foreach (var (key, v) in values)
            {
                // The values are thrown away on purpose: reading and converting them is the test,
                // since a number such as 1e39 lies far outside the range of an int.
                _ = v.StringValue;
                _ = Tessar.Game.Services.RemoteConfigControl.ToInt(v.DoubleValue);
                Assert.NotNull(key);
            }
        }
    }

    /// <summary>
    /// One element in four is any value at all; the others are objects in which each field is
    /// missing one time in three and may hold the wrong kind of value.
    /// </summary>
    static string RandomInbox(Random r) =>
        "[" + string.Join(",", Enumerable.Range(0, r.Next(6)).Select(_ => r.Next(4) == 0 ? RandomValue(r, 1) :
            "{" + string.Join(",", new[] { "from", "title", "body", "data" }.Where(_ => r.Next(3) > 0).Select(k => $"{Quote(k)}:{RandomValue(r, 1)}")) + "}")) + "]";

    [Theory]
    [InlineData(21, false)]
    [InlineData(22, true)]
    public void The_push_inbox_reader_takes_any_file_without_throwing_and_hands_on_only_clean_text(int seed, bool json)
    {
        var r = new Random(seed);
        for (int round = 0; round < Rounds; round++)
        {
            var messages = PushMessagingService.ReadInbox("inbox", json ? LooksLikeJson(r, RandomInbox) : RandomBytes(r));
            // An unusable file must still give a list, if an empty one, as the count is read
            // without a null check.
            Assert.InRange(messages.Count, 0, PushMessagingService.MaxMessagesPerInbox);
            foreach (var m in messages)
            {
                var texts = new[] { m.From, m.Title, m.Body }.Concat(m.Data.Keys).Concat(m.Data.Values);
                // Names and values of the data map are checked as well, because the generated
                // input puts control characters in both.
                Assert.All(texts, t => Assert.DoesNotContain(t, char.IsControl));
            }
        }
    }

    /// <summary>
    /// Reads each key as all three kinds, so a change of kind shows as well as a change of value:
    /// an int 5 begins "5|-123|", because the float read falls back to its default. Ordinal sorting
    /// makes two snapshots comparable whatever order the keys were loaded in.
    /// </summary>
    static SortedDictionary<string, string> Snapshot(StoredSettings s)
    {
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var k in s.Keys)
            d[k] = $"{s.GetInt(k, -123)}|{s.GetFloat(k, -123f).ToString("R", CultureInfo.InvariantCulture)}|{s.GetString(k, "\0")}";
        return d;
    }
}
