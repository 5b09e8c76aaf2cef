/*
 * Plays a burst of small cubes that is driven by the object's active state. Make builds the cubes
 * once and leaves the object hidden; activating it stamps the start time, and each frame turns the
 * elapsed time into a progress from 0 to 1 that Place maps to positions and sizes.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Garage;

/// <summary>
/// A short burst on a place: a ring of sparks flies out and shrinks, then the object hides itself.
/// Showing the object again plays it from the start.
/// </summary>
public sealed class BoardEffect : Behaviour
{
    private const int Sparks = 10;
    private readonly Transform[] sparks = new Transform[Sparks];
    private float startTime;

    public float Duration { get; set; } = 0.5f;
    public float StartRadius { get; set; } = 0.2f;
    public float EndRadius { get; set; } = 0.85f;
    public float SparkSize { get; set; } = 0.12f;

    /// <summary>Builds an effect object, hidden, under a place.</summary>
    public static SceneObject Make(SceneObject parent, string name, Color color, float height = 0.3f)
    {
        var obj = new SceneObject(parent.Engine, name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, height);
        // Added before the cubes exist, so the slots are still null here; Place skips null slots.
        var effect = obj.AddComponent<BoardEffect>();
        var mesh = Mesh.Cube;
        for (var i = 0; i < Sparks; i++)
        {
            var spark = new SceneObject(parent.Engine, "Spark", obj);
            spark.AddComponent(new MeshRenderer { Mesh = mesh, Color = i % 2 == 0 ? color : Color.Lerp(color, Color.White, 0.5f) });
            effect.sparks[i] = spark.Transform;
        }
        obj.SetActive(false);
        return obj;
    }

    protected override void OnEnable()
    {
        startTime = Time.GameTime;
        // Resets the ring at once, so the last play's end pose is not left standing.
        Place(0f);
    }

    protected override void OnFrame()
    {
        // The floor of 0.01 keeps a zero Duration from dividing by zero.
        var p = (Time.GameTime - startTime) / MathF.Max(0.01f, Duration);
        // Stops before Place, as a progress above 1 would give negative sizes.
        if (p >= 1f)
        {
            Owner.SetActive(false);
            return;
        }
        Place(p);
    }

    private void Place(float p)
    {
        // Fast at first, then slowing: at p = 0.5 eased is 0.75, so the default radius is 0.6875
        // while the size has halved to 0.06.
        var eased = 1f - (1f - p) * (1f - p);
        var radius = StartRadius + (EndRadius - StartRadius) * eased;
        var size = SparkSize * (1f - p);
        for (var i = 0; i < Sparks; i++)
        {
            var t = sparks[i];
            if (t == null) continue;
            // Sparks stand 36 degrees apart, and the ring turns 1.5 radians over its life.
            var a = i * MathF.Tau / Sparks + p * 1.5f;
            t.LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, p * 0.4f);
            t.LocalScale = new Vector3(size);
        }
    }
}
