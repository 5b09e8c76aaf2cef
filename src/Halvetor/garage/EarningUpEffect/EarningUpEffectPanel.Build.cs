using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the earnings boost's sparkle: ten sparks spread over the garage.
public sealed partial class EarningUpEffectPanel
{
    /// <summary>Builds the sparkle over the whole of <paramref name="canvas"/>, still until the boost starts.</summary>
    public static EarningUpEffectPanel Build(SceneObject canvas)
    {
        var panel = Fill(canvas, "EarningUpEffectPanel");
        var effect = Fill(panel, "Effect");
        for (var i = 0; i < 10; i++)
        {
            var spark = Rect(effect, "Spark", new Vector2(0.08f + 0.093f * i, 0.25f + (i * 37 % 50) / 100f), new Vector2(0.5f), new Vector2(54, 54), Vector2.Zero);
            Image(spark, Sprites.SparkPath, Color.White, raycast: false);
        }
        effect.AddComponent<EffectPlayer>();
        return panel.AddComponent(new EarningUpEffectPanel { EffectObject = effect });
    }
}
