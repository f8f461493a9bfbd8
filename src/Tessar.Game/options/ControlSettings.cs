using Tessar.Game.Content.UI;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;
using Tessar.Platform.Settings;
using Tessar.Platform.UI;

namespace Tessar.Game.Options;

/// <summary>
/// The player's controls: a key and (for the on-screen buttons) a pad button for every action, and
/// the look options of the mouse and the pad. Read from the stored settings once per engine, written
/// back the moment one changes, and handed to the on-screen controls as their device bindings, so a
/// change plays at once and the buttons' hints name the new key. No key or pad button does two
/// things: a binding already taken, or kept for a fixed job (Esc, F11, the arrows...), is refused.
/// </summary>
public sealed class ControlSettings
{
    public static IEnumerable<string> KeyNames => Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => k.ToString());
    public static IEnumerable<string> PadNames => Enum.GetValues<GamepadButton>().Select(b => b.ToString());

    readonly StoredSettings store;
    readonly Dictionary<string, Key> keys = new(StringComparer.Ordinal);
    readonly Dictionary<string, GamepadButton> pads = new(StringComparer.Ordinal);
    float mouseSensitivity;
    float padSensitivity;
    float padDeadZone;
    bool mouseInvertY;
    bool padInvertY;

    /// <summary>Raised after any change; <see cref="Bindings"/> already holds it.</summary>
    public event Action? Changed;

    /// <summary>This engine's controls, read from its stored settings on first use.</summary>
    public static ControlSettings Of(Engine engine) => engine.Registry.GetOrCreate(() => new ControlSettings(engine.Settings));

    public ControlSettings(StoredSettings store)
    {
        this.store = store;
        LoadBindings();
        mouseSensitivity = Clamp(store.GetFloat(StoredKeys.MouseSensitivity, ControlOptions.MouseSensitivity.normal), ControlOptions.MouseSensitivity);
        padSensitivity = Clamp(store.GetFloat(StoredKeys.PadSensitivity, ControlOptions.PadSensitivity.normal), ControlOptions.PadSensitivity);
        padDeadZone = Clamp(store.GetFloat(StoredKeys.PadDeadZone, ControlOptions.PadDeadZone.normal), ControlOptions.PadDeadZone);
        mouseInvertY = store.GetInt(StoredKeys.MouseInvertY) == 1;
        padInvertY = store.GetInt(StoredKeys.PadInvertY) == 1;
        Bindings = Build();
    }

    public IReadOnlyList<BindableAction> Actions => ControlOptions.Actions;

    /// <summary>What the on-screen controls are driven by now.</summary>
    public DeviceBindings Bindings { get; private set; }

    public Key KeyOf(string action) => keys.TryGetValue(action, out var k) ? k : Key.None;

    public GamepadButton? PadOf(string action) => pads.TryGetValue(action, out var b) ? b : null;

    /// <summary>Why this key may not be bound to the action ("Space is already Jump"), or null when it may.</summary>
    public string? KeyRefusal(string action, Key key)
    {
        if (key == Key.None || Find(action) == null) return "no such key or action";
        if (ControlOptions.ReservedKeys.TryGetValue(key, out var job)) return $"{KeyLabel(key)} is kept for {job}";
        foreach (var (other, bound) in keys)
            if (bound == key && other != action) return $"{KeyLabel(key)} is already {Find(other)!.Label}";
        return null;
    }

    public string? PadRefusal(string action, GamepadButton button)
    {
        if (Find(action) is not { DefaultPad: not null }) return "that action has no pad button";
        if (ControlOptions.ReservedPadButtons.TryGetValue(button, out var job)) return $"{PadLabels.Of(button)} is kept for {job}";
        foreach (var (other, bound) in pads)
            if (bound == button && other != action) return $"{PadLabels.Of(button)} is already {Find(other)!.Label}";
        return null;
    }

    /// <summary>Binds the key to the action and stores it; a refused key changes nothing and says why.</summary>
    public bool TryBindKey(string action, Key key, out string? refusal)
    {
        refusal = KeyRefusal(action, key);
        if (refusal != null) return false;
        keys[action] = key;
        store.SetString(StoredKeys.KeyBinding(action), key.ToString());
        Apply();
        return true;
    }

    public bool TryBindPad(string action, GamepadButton button, out string? refusal)
    {
        refusal = PadRefusal(action, button);
        if (refusal != null) return false;
        pads[action] = button;
        store.SetString(StoredKeys.PadBinding(action), button.ToString());
        Apply();
        return true;
    }

    /// <summary>Every key and pad button back to the defaults; the stored bindings are removed.</summary>
    public void ResetBindings()
    {
        foreach (var action in Actions)
        {
            store.DeleteKey(StoredKeys.KeyBinding(action.Name));
            store.DeleteKey(StoredKeys.PadBinding(action.Name));
        }
        SetDefaults();
        Apply();
    }

    public float MouseSensitivity
    {
        get => mouseSensitivity;
        set => SetFloat(ref mouseSensitivity, value, ControlOptions.MouseSensitivity, StoredKeys.MouseSensitivity);
    }

    public float PadSensitivity
    {
        get => padSensitivity;
        set => SetFloat(ref padSensitivity, value, ControlOptions.PadSensitivity, StoredKeys.PadSensitivity);
    }

    /// <summary>How far a pad stick must lean before it counts, 0..0.5 of its travel.</summary>
    public float PadDeadZone
    {
        get => padDeadZone;
        set => SetFloat(ref padDeadZone, value, ControlOptions.PadDeadZone, StoredKeys.PadDeadZone);
    }

    public bool MouseInvertY
    {
        get => mouseInvertY;
        set => SetFlag(ref mouseInvertY, value, StoredKeys.MouseInvertY);
    }

    public bool PadInvertY
    {
        get => padInvertY;
        set => SetFlag(ref padInvertY, value, StoredKeys.PadInvertY);
    }

    void SetFloat(ref float field, float value, (float min, float max, float normal) range, string key)
    {
        if (!float.IsFinite(value)) return;
        // Steps of a tenth add up to 0.30000001; the page and the save show what the player chose.
        value = Clamp(MathF.Round(value, 3), range);
        if (value == field) return;
        field = value;
        store.SetFloat(key, value);
        Apply();
    }

    void SetFlag(ref bool field, bool value, string key)
    {
        if (value == field) return;
        field = value;
        store.SetInt(key, value ? 1 : 0);
        Apply();
    }

    void Apply()
    {
        Bindings = Build();
        Changed?.Invoke();
    }

    /// <summary>The HUD's defaults with the player's keys, pad buttons, hints and look options.</summary>
    DeviceBindings Build()
    {
        var defaults = HudBindings.Default;
        var buttons = defaults.Buttons.Select(b =>
        {
            var key = KeyOf(b.Control);
            var pad = PadOf(b.Control) ?? b.PadButtons[0];
            return b with { Keys = new[] { key }, PadButtons = new[] { pad }, KeyHint = KeyLabel(key), PadHint = PadLabels.Of(pad) };
        }).ToArray();
        return defaults with
        {
            Buttons = buttons,
            MoveUp = MoveKeys(ControlOptions.MoveForward),
            MoveDown = MoveKeys(ControlOptions.MoveBack),
            MoveLeft = MoveKeys(ControlOptions.MoveLeft),
            MoveRight = MoveKeys(ControlOptions.MoveRight),
            MoveKeyHint = MoveHint(),
            MouseLookScale = defaults.MouseLookScale * mouseSensitivity,
            MouseInvertY = mouseInvertY,
            PadLookSpeed = defaults.PadLookSpeed * padSensitivity,
            PadInvertY = padInvertY,
            PadDeadZone = padDeadZone,
        };
    }

    Key[] MoveKeys(string action)
    {
        var arrow = ControlOptions.FixedMoveKeys.First(m => m.action == action).key;
        return new[] { KeyOf(action), arrow };
    }

    /// <summary>"WASD" while the letters are one-character keys, else each key named: "Up/Down/Left/Right".</summary>
    string MoveHint()
    {
        var names = new[] { ControlOptions.MoveForward, ControlOptions.MoveLeft, ControlOptions.MoveBack, ControlOptions.MoveRight }
            .Select(a => KeyLabel(KeyOf(a))).ToArray();
        return names.All(n => n.Length == 1) ? string.Concat(names) : string.Join("/", names);
    }

    static string KeyLabel(Key key) => Platform.Input.KeyNames.Label(key);

    BindableAction? Find(string action) => Actions.FirstOrDefault(a => a.Name == action);

    void SetDefaults()
    {
        keys.Clear();
        pads.Clear();
        foreach (var action in Actions)
        {
            keys[action.Name] = action.DefaultKey;
            if (action.DefaultPad is { } pad) pads[action.Name] = pad;
        }
    }

    /// <summary>
    /// The stored bindings over the defaults. Each name was checked against the key names on load;
    /// a save that still binds one key (or pad button) to two actions, or to a fixed job, was not
    /// written by this game: its bindings of that device go back to the defaults, with a log line.
    /// </summary>
    void LoadBindings()
    {
        SetDefaults();
        var storedKeys = new Dictionary<string, Key>(keys);
        var storedPads = new Dictionary<string, GamepadButton>(pads);
        foreach (var action in Actions)
        {
            if (Enum.TryParse<Key>(store.GetString(StoredKeys.KeyBinding(action.Name)), false, out var k) && k != Key.None)
                storedKeys[action.Name] = k;
            if (action.DefaultPad != null && Enum.TryParse<GamepadButton>(store.GetString(StoredKeys.PadBinding(action.Name)), false, out var b))
                storedPads[action.Name] = b;
        }
        if (Clash(storedKeys.Select(p => (p.Key, (int)p.Value)), storedKeys.Values.Any(ControlOptions.ReservedKeys.ContainsKey)) is { } keyClash)
            Log.Warn($"Stored key bindings {keyClash}; every key is back to its default.");
        else foreach (var (a, k) in storedKeys) keys[a] = k;
        if (Clash(storedPads.Select(p => (p.Key, (int)p.Value)), storedPads.Values.Any(ControlOptions.ReservedPadButtons.ContainsKey)) is { } padClash)
            Log.Warn($"Stored pad bindings {padClash}; every pad button is back to its default.");
        else foreach (var (a, b) in storedPads) pads[a] = b;
    }

    static string? Clash(IEnumerable<(string action, int binding)> bound, bool reservedTaken)
    {
        if (reservedTaken) return "take a key or button kept for a fixed job";
        var shared = bound.GroupBy(b => b.binding).FirstOrDefault(g => g.Count() > 1);
        return shared == null ? null : $"give one binding to {string.Join(" and ", shared.Select(s => s.action))}";
    }

    static float Clamp(float value, (float min, float max, float normal) range) =>
        float.IsFinite(value) ? Math.Clamp(value, range.min, range.max) : range.normal;
}
