namespace Tessar.Platform.Rendering;

/// <summary>The unit shapes the renderer knows: each fits a 1x1x1 box around its origin.</summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane }
