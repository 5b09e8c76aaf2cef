/*
 * Checks that neither the assembly holding Texts nor the one holding GameEngine directly
 * references an assembly whose name starts with "Raylib", ignoring case.
 */
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

public class LayeringTests
{
    [Fact]
    public void Only_the_desktop_backend_knows_the_native_window_library()
    {
        foreach (var asm in new[] { typeof(Texts).Assembly, typeof(Halvetor.Engine.GameEngine).Assembly })
        {
            var refs = asm.GetReferencedAssemblies().Select(a => a.Name ?? "");
            Assert.DoesNotContain(refs, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        }
    }
}
