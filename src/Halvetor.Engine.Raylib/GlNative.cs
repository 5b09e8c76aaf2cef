using System.Reflection;
using System.Runtime.InteropServices;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// The two OpenGL calls raylib does not pass on, taken from the system's GL library for the context
/// current on the calling thread. Where the library cannot be found they do nothing (and the renderer's
/// name is unknown).
/// </summary>
internal static unsafe class GlNative
{
    private const uint GlRenderer = 0x1F01;

    private static readonly delegate* unmanaged<void> flush;
    private static readonly delegate* unmanaged<uint, byte*> getString;

    static GlNative()
    {
        if (!TryLoad(out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glFlush", out var f)) flush = (delegate* unmanaged<void>)f;
        if (NativeLibrary.TryGetExport(library, "glGetString", out var g)) getString = (delegate* unmanaged<uint, byte*>)g;
    }

    private static bool TryLoad(out IntPtr library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out library)) return true;
        library = IntPtr.Zero;
        return false;
    }

    /// <summary>Hands what was drawn so far to the driver: a software driver starts filling its pixels while the rest is given to it.</summary>
    public static void Flush()
    {
        if (flush != null) flush();
    }

    /// <summary>The name the driver gives its renderer, or null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        if (getString == null) return null;
        var name = getString(GlRenderer);
        return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }
}
