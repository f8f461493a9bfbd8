namespace Tessar.Game.City.Layout;

/// <summary>How a facade's windows are laid out.</summary>
public enum WindowStyle
{
    /// <summary>Separate windows punched into masonry, one per bay and storey.</summary>
    Punched,
    /// <summary>Continuous window bands round each storey, divided by thin mullions.</summary>
    Bands,
    /// <summary>A glass curtain wall: nearly all glass, a thin grid of frames.</summary>
    Curtain,
}
