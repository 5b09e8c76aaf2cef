/*
 * Registers and loads a scene of plain objects, then measures single-frame steps of it, so the
 * figure is mostly the engine's own cost of calling two methods on each behaviour.
 */
using Halvetor.Engine;

namespace Halvetor.Bench;

/// <summary>One frame of a scene holding 1,000 behaviours that each do a little work, stepped headless.</summary>
public static class EmptySceneBenchmark
{
    private sealed class Ticker : Behaviour
    {
        public float Total;
        /// <summary>
        /// Together with the late call this adds half the frame's time: 0.02 s leaves 0.01.
        /// </summary>
        protected override void OnFrame() => Total += Time.DeltaTime;
        protected override void OnLateFrame() => Total -= Time.DeltaTime * 0.5f;
    }

    public static BenchResult Run()
    {
        using var engine = new GameEngine(new ManualClock());
        engine.RegisterScene("Empty", e =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var o = new SceneObject(e, "Ticker" + i);
                o.AddComponent(new Ticker());
            }
        });
        engine.LoadSceneNow("Empty");
        return BenchResult.Measure(300, 3000, 1.0, () => engine.StepFrames(1),
            () => $"{engine.Roots.Count} objects");
    }
}
