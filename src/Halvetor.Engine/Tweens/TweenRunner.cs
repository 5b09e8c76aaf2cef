namespace Halvetor.Engine.Tweens;

/// <summary>Runs the tweens of the engine once per frame.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;

    internal TweenRunner(Engine engine) => this.engine = engine;

    internal void Run()
    {
    }
}
