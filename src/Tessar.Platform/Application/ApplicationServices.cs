using System.Net.NetworkInformation;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Application;

/// <summary>Facts about the application and the machine it runs on, and the few things it may ask of it.</summary>
public sealed class ApplicationServices
{
    int qualityLevel = 2;

    public string Identifier { get; set; } = "com.tessar.game";
    public string Version { get; set; } = "1.0.0";
    public string DataFolder { get; set; } = "";
    public bool IsHeadless { get; set; } = true;

    /// <summary>Graphics quality, 0 (low) to 2 (high).</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = System.Math.Clamp(value, 0, 2);
    }

    /// <summary>Forces the internet state either way; null follows the machine's own network state.</summary>
    public bool? InternetOverride { get; set; }

    /// <summary>Opens an address in the desktop's handler; the host sets it, headless runs only log.</summary>
    public Action<string>? UrlOpener { get; set; }

    public int DeviceMemoryMegabytes { get; set; } = ReadMachineMemoryMegabytes();

    /// <summary>Where the local wall-clock time comes from; tests replace it to play across days.</summary>
    public Func<DateTime> LocalClock { get; set; } = static () => DateTime.Now;

    /// <summary>The local date and time now (the calendar of daily rewards and session counts).</summary>
    public DateTime Now => LocalClock();

    public bool IsInternetReachable => InternetOverride ?? MachineHasNetwork();

    static bool MachineHasNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return true;
            }
        }
        catch (NetworkInformationException) { }
        return false;
    }

    /// <summary>Only https addresses go to the desktop; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warn($"Refused to open '{url}': only https links are opened.");
            return false;
        }
        if (UrlOpener == null)
        {
            Log.Info($"Would open {uri.AbsoluteUri} (no desktop here).");
            return true;
        }
        try
        {
            UrlOpener(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warn($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Total memory of the machine in megabytes, from /proc/meminfo where there is one.</summary>
    public static int ReadMachineMemoryMegabytes()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return (int)(kb / 1024);
                }
            }
        }
        catch (IOException) { }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
