namespace Tessar.Platform.UI;

/// <summary>The weights of the game's typeface.</summary>
public enum FontStyle { Regular, Bold }
