/*
 * Names where Text places its content vertically in its rectangle.
 */
namespace Tessar.Platform.UI;

/// <summary>
/// Unset values are Top, yet Text starts at Middle.
/// </summary>
public enum VerticalAlignment { Top, Middle, Bottom }
