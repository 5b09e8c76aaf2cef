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
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        // elsewhere than Linux there is always a desktop to open a window on
        Assert.Equal(expected || !OperatingSystem.IsLinux(), DesktopHost.HasDisplay(Env));
    }

    [Fact]
    public void Only_the_backend_references_the_native_library()
    {
        static bool RefersToRaylib(System.Reflection.Assembly a) =>
            a.GetReferencedAssemblies().Any(n => (n.Name ?? "").StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));

        Assert.False(RefersToRaylib(typeof(GameEngine).Assembly));
        // and the check can see such a reference where there is one
        Assert.True(RefersToRaylib(typeof(DesktopHost).Assembly));
    }
}
