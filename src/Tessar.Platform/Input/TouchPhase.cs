/*
 * Finger states per frame; Touches.BeginFrame ranks Began above Ended.
 */
namespace Tessar.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
