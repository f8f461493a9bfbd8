/*
 * Names three horizontal alignments; an unset field reads as Left, value zero.
 */
namespace Tessar.Platform.UI;

public enum HorizontalAlignment { Left, Center, Right }
