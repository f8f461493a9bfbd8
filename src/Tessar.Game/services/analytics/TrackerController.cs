using System.Reflection;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Platform.Services;

namespace Tessar.Game.Services;

/// <summary>
/// Turns any event record into an analytics event: the first field's value is the event's name,
/// every later field that has a value (not null, not "NONE") becomes one text parameter, in
/// declaration order. Records are dropped until the platform check says the service is available.
/// One instance, kept across scene loads.
/// </summary>
public sealed class TrackerController : Behaviour
{
    // A pure cache of each record type's fields, shared by every engine.
    static readonly Dictionary<Type, PropertyInfo[]> fieldsByRecord = new();

    public bool enableLog = true;
    PropertyInfo[] propertyInfo = Array.Empty<PropertyInfo>();
    List<string> parameterName = null!;
    List<string> parameterValue = null!;
    string? stringCache;
    volatile bool analyticsIsReady;
    const string _null = "NONE";

    /// <summary>The single instance, or the first one in the loaded scenes.</summary>
    public static TrackerController? Instance
    {
        get
        {
            if (SingleInstance.Of<TrackerController>() is { IsAlive: true } live) return live;
            var found = Engine.CurrentOrNull?.FindFirst<TrackerController>();
            SingleInstance.Set(found);
            return found;
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        parameterName = new List<string>();
        parameterValue = new List<string>();
        Engine.Services.Analytics.SetUserId(Engine.Services.DeviceUniqueIdentifier);
        KeepAcrossSceneLoads();
    }

    protected override void Start()
    {
        // The answer may come from another thread on some platforms: it only sets the flag.
        Engine.Services.CheckDependenciesAsync().ContinueOnMainThread(check =>
        {
            if (check.Result == DependencyStatus.Available)
            {
                analyticsIsReady = true;
                return;
            }
            Log.Error($"Could not resolve all analytics dependencies: {check.Result}");
            Log.Info("google rc failed");
        });
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);

    public void LogEvent<T>(T record) where T : struct
    {
        if (!analyticsIsReady) return;
        propertyInfo = FieldsOf(typeof(T));
        parameterName.Clear();
        parameterValue.Clear();
        object boxed = record;
        foreach (var field in propertyInfo)
        {
            var value = field.GetValue(boxed);
            if (value == null) continue;
            stringCache = value.ToString();
            if (stringCache == null || stringCache == _null) continue;
            parameterName.Add(field.Name);
            parameterValue.Add(stringCache);
        }
        if (parameterValue.Count == 0) return;
        var parameters = new EventParameter[parameterValue.Count - 1];
        for (int i = 1; i < parameterValue.Count; i++) parameters[i - 1] = new EventParameter(parameterName[i], parameterValue[i]);
        if (enableLog) Log.Debug($"Analytics: {parameterValue[0]} {string.Join(", ", parameters.Select(p => $"{p.Name}={p.Value}"))}");
        Engine.Services.Analytics.LogEvent(parameterValue[0], parameters);
    }

    /// <summary>Sends a bare event by name, whether or not the service has reported ready.</summary>
    public void LogEventML(string name)
    {
        if (enableLog) Log.Debug($"Analytics: {name}");
        Engine.Services.Analytics.LogEvent(name);
    }

    /// <summary>Sets the user property named by the record's first field to its second field's text.</summary>
    public void SetUserProperties<T>(T record) where T : struct
    {
        if (!analyticsIsReady) return;
        var fields = FieldsOf(typeof(T));
        if (fields.Length < 2) return;
        object boxed = record;
        string? name = fields[0].GetValue(boxed)?.ToString();
        string? value = fields[1].GetValue(boxed)?.ToString();
        if (name == null || value == null) return;
        Engine.Services.Analytics.SetUserProperty(name, value);
    }

    /// <summary>The record's public properties in declaration order.</summary>
    static PropertyInfo[] FieldsOf(Type type)
    {
        lock (fieldsByRecord)
        {
            if (fieldsByRecord.TryGetValue(type, out var cached)) return cached;
            var fields = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.CanRead && p.GetIndexParameters().Length == 0)
                .OrderBy(p => p.MetadataToken).ToArray();
            fieldsByRecord[type] = fields;
            return fields;
        }
    }
}
