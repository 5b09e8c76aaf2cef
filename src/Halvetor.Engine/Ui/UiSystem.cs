using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>Canvases, pointer events and UI drawing.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    internal void ProcessInput()
    {
    }

    internal void Layout()
    {
    }

    internal void Draw(IRenderer r)
    {
    }
}
