/*
 * Gives the physics tests an engine of their own and short ways to fill it with objects. Box and
 * Ball go through Make, which adds a ContactProbe writing to the shared Journal, and then add
 * their collider. Step advances the engine and hands back what the probes wrote. Dispose the scene
 * to dispose its engine.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

/// <summary>An engine stepped one physics step at a time, with probed boxes and balls and one journal.</summary>
public sealed class PhysicsScene : IDisposable
{
    public GameEngine Engine { get; } = new(new ManualClock());
    public List<string> Journal { get; } = new();
    public PhysicsWorld World => Engine.Physics;

    public SceneObject Box(string name, Vector3 at, Vector3? size = null, int layer = 0, SceneObject? parent = null, bool probe = true)
    {
        var o = Make(name, at, layer, parent, probe);
        o.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        return o;
    }

    public SceneObject Ball(string name, Vector3 at, float radius = 0.5f, int layer = 0, SceneObject? parent = null, bool probe = true)
    {
        var o = Make(name, at, layer, parent, probe);
        o.AddComponent(new SphereCollider { Radius = radius });
        return o;
    }

    /// <summary>
    /// The position is local, so with a parent it counts from there. With probe false the object
    /// stays silent and Probe has nothing to return for it.
    /// </summary>
    public SceneObject Make(string name, Vector3 at, int layer = 0, SceneObject? parent = null, bool probe = true)
    {
        var o = new SceneObject(Engine, name, parent) { Layer = layer };
        o.Transform.LocalPosition = at;
        if (probe) o.AddComponent(new ContactProbe { Journal = Journal });
        return o;
    }

    public ContactProbe Probe(SceneObject o) => o.GetComponent<ContactProbe>()!;

    /// <summary>Runs one frame holding exactly one physics step; returns what was heard in it.</summary>
    public List<string> Step()
    {
        // The probes hold this very list, so it is emptied rather than replaced, and the caller
        // gets a copy that the next step won't clear.
        Journal.Clear();
        Engine.StepFrames(1, GameEngine.PhysicsStepSeconds);
        return Journal.ToList();
    }

    public void Dispose() => Engine.Dispose();
}
