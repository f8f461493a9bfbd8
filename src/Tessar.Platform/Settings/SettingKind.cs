namespace Tessar.Platform.Settings;

/// <summary>The three kinds of value the stored settings hold.</summary>
public enum SettingKind { Int, Float, String }
