/*
 * Checks the desktop host's two decisions, whether a display exists and whether the renderer draws
 * in software, and that the engine assembly stays free of the native library. The decisions are
 * tested through plain inputs, so no window is opened.
 */
using Halvetor.Engine.Raylib;

namespace Halvetor.Engine.Tests.Backend;

public class DesktopHostTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_is_only_opened_with_a_display(string? display, string? wayland, bool expected)
    {
        // The lookup is passed in as a function, so the real environment is not read. An empty
        // variable counts the same as a missing one.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        // elsewhere than Linux there is always a desktop to open a window on
        Assert.Equal(expected || !OperatingSystem.IsLinux(), DesktopHost.HasDisplay(Env));
    }

    /// <summary>
    /// The Radeon row mentions LLVM yet is hardware, so matching on that word alone would fail. An
    /// unknown (null) renderer counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Multisampling_is_left_out_only_for_drivers_that_draw_in_software(string? renderer, bool software) =>
        Assert.Equal(software, DesktopHost.IsSoftwareRenderer(renderer));

    [Fact]
    public void Only_the_backend_references_the_native_library()
    {
        // Sees direct references only, not those of the referenced assemblies.
        static bool RefersToRaylib(System.Reflection.Assembly a) =>
            a.GetReferencedAssemblies().Any(n => (n.Name ?? "").StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));

        Assert.False(RefersToRaylib(typeof(GameEngine).Assembly));
        // and the check can see such a reference where there is one
        Assert.True(RefersToRaylib(typeof(DesktopHost).Assembly));
    }
}
