using System.Runtime.InteropServices;
using Tessar.Platform.Diagnostics;

namespace Tessar.Rendering;

/// <summary>
/// The OpenGL entry point raylib does not pass on, glFlush, taken straight from the system's GL
/// library (it is GL 1.1, so every desktop GL exports it by name). Where the library or the entry
/// point cannot be found a flush does nothing, which only costs speed.
/// </summary>
internal sealed unsafe class GlDirect
{
    readonly delegate* unmanaged<void> flush;

    public GlDirect()
    {
        if (!TryLoad(out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glFlush", out var f)) flush = (delegate* unmanaged<void>)f;
        else Log.Warn("The system's GL library lacks glFlush; drawing goes on without early flushes.");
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
}
