using System.Numerics;
using Halvetor.Engine;
using Halvetor.Quendry;

namespace Halvetor.Tests.Framework;

/// <summary>A bare <see cref="TestWorld"/> with bullet templates that record what they hear.</summary>
internal sealed class PoolWorld : IDisposable
{
    public const string BulletPath = "FightAssets/Bullets/Bullet";

    private readonly TestWorld world = TestWorld.Bare();
    /// <summary>"message@object" for every pool message, enable and disable the recorders heard.</summary>
    public readonly List<string> Heard = new();

    public PoolWorld() => RegisterTemplate(BulletPath, "Mesh");

    public GameEngine Engine => world.Engine;
    public LogCapture Logs => world.Logs;

    /// <summary>A template whose root records messages and whose child carries a mesh renderer.</summary>
    public void RegisterTemplate(string path, string childName, Action<SceneObject>? extra = null)
    {
        Engine.RegisterTemplate(path, e =>
        {
            var root = new SceneObject(e, Quendry.Template.NameOf(path));
            root.AddComponent(new Recorder(Heard));
            new SceneObject(e, childName, root).AddComponent(new Halvetor.Engine.Rendering.MeshRenderer());
            extra?.Invoke(root);
            return root;
        });
    }

    public static Template Bullet => new(BulletPath);

    public void Step(double seconds) => Engine.StepSeconds(seconds);

    public string[] TakeHeard()
    {
        var a = Heard.ToArray();
        Heard.Clear();
        return a;
    }

    public IEnumerable<string> Errors => Logs.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Logs.Messages(LogLevel.Warning);

    public void Dispose() => world.Dispose();

    /// <summary>Records pool messages (with whether the object was active then), enable and disable.</summary>
    public sealed class Recorder(List<string> heard) : Behaviour
    {
        public override void OnMessage(string message, object? argument) =>
            heard.Add($"{message}{(Owner.ActiveInHierarchy ? "" : "(hidden)")}@{Owner.Name}");

        protected override void OnEnable() => heard.Add($"enable@{Owner.Name}");

        protected override void OnDisable() => heard.Add($"disable@{Owner.Name}");
    }

    /// <summary>Runs an action when its object hears a message.</summary>
    public sealed class OnMessageDo(string message, Action<SpawnPool> action) : Behaviour
    {
        public override void OnMessage(string m, object? argument)
        {
            if (m == message && argument is SpawnPool pool) action(pool);
        }
    }

    public static readonly Vector3 Somewhere = new(3, 0, 7);
}
