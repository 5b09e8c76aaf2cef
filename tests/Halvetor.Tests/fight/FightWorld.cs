using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight;

/// <summary>
/// A fight in a test world: the game starts in the garage (which loads the data), then the fight of the
/// chosen level starts with a fixed seed and is stepped by hand.
/// </summary>
public sealed class FightWorld : IDisposable
{
    public FightWorld(int level = 2, int seed = 7, bool endless = false)
    {
        World = TestWorld.Start();
        World.LoadScene(Texts.SceneNameMain);
        World.StepFrames(2);
        UserData.CurrentFightLevel = level;
        GameDataManager.IsInfinityFighting = endless;
        GameDataManager.EnterFightTime = Time.GameTime;
        GameRandom.Seed(seed);
        World.LoadScene(Texts.SceneNameFight);
        World.StepFrames(1);
    }

    public TestWorld World { get; }
    public GameEngine Engine => World.Engine;

    public FightController Fight => FightController.Instance ?? throw new InvalidOperationException("No fight.");
    public PlayerController Rig => Fight.PlayerController ?? throw new InvalidOperationException("No rig.");
    public BGScroller Road => BGScroller.Instance ?? throw new InvalidOperationException("No road.");

    /// <summary>Holds a finger down on the touch area: the car fires, and the fight runs at full speed once the easing is up.</summary>
    public void FingerDown()
    {
        Rig.OnFireDown();
        Engine.Input.SetPointer(Engine.ScreenSize / 2, true);
    }

    public void FingerUp()
    {
        Rig.OnFireUp();
        Engine.Input.SetPointer(Engine.ScreenSize / 2, false);
    }

    /// <summary>No spawn decisions from now on, and the game at full speed without a finger: a stage for one scene.</summary>
    public void Quiet()
    {
        Fight.lastSpawnTime = 1e9f;
        Time.Scale = 1f;
    }

    /// <summary>An enemy of the record put on the road at a point, as the spawner puts it.</summary>
    public EnemyController Spawn(string enemyId, System.Numerics.Vector3 at) =>
        Fight.SpawnByType(StaticDatas.EnemyStaticDataDic[enemyId], at, false)!.Owner.GetComponent<EnemyController>()!;

    /// <summary>The player's car (the first on the rig).</summary>
    public PlayerPlane Car => Rig.planes[0];

    /// <summary>The enemies on the road now.</summary>
    public List<EnemyController> Enemies()
    {
        var list = new List<EnemyController>();
        var parent = Fight.EnemyParent;
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Owner.GetComponent<EnemyController>() is { } e) list.Add(e);
        return list;
    }

    public void Dispose() => World.Dispose();
}
