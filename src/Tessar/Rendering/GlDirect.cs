using System.Runtime.InteropServices;
using Tessar.Platform.Diagnostics;

namespace Tessar.Rendering;

/// <summary>
/// The few OpenGL entry points raylib does not pass on, taken straight from the system's GL
/// library (all of them GL 1.1, so every desktop GL exports them by name). Where the library or an
/// entry point cannot be found each call does nothing, which only costs speed.
/// </summary>
internal sealed unsafe class GlDirect
{
    const int Texture2D = 0x0DE1, TextureCompareMode = 0x884C, CompareRefToTexture = 0x884E, TextureCompareFunc = 0x884D, Lequal = 0x0203;

    readonly delegate* unmanaged<void> flush;
    readonly delegate* unmanaged<int, int, int, void> texParameteri;

    public GlDirect()
    {
        if (!TryLoad(out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glFlush", out var f)) flush = (delegate* unmanaged<void>)f;
        if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var t)) texParameteri = (delegate* unmanaged<int, int, int, void>)t;
        if (flush == null || texParameteri == null) Log.Warn("The system's GL library lacks glFlush or glTexParameteri; drawing goes on without them.");
    }

    static bool TryLoad(out IntPtr library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = IntPtr.Zero;
        Log.Warn("The system's GL library could not be opened; drawing goes on without early flushes.");
        return false;
    }

    /// <summary>
    /// Hands what has been drawn so far to the GL without waiting for it. A software renderer then
    /// rasterises that part on its worker threads while this thread goes on with the rest of the frame.
    /// </summary>
    public void Flush()
    {
        if (flush != null) flush();
    }

    /// <summary>
    /// Makes the bound 2D depth texture compare on lookup: a linear-filtered fetch through a shadow
    /// sampler then returns the share of the four nearest texels that pass, in one sampling.
    /// </summary>
    public bool CompareDepthOnLookup()
    {
        if (texParameteri == null) return false;
        texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        texParameteri(Texture2D, TextureCompareFunc, Lequal);
        return true;
    }
}
