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

    /// <summary>Holds a finger down on the touch area (the fight runs at full speed once the easing is up).</summary>
    public void FingerDown() => Rig.OnFireDown();

    public void FingerUp() => Rig.OnFireUp();

    public void Dispose() => World.Dispose();
}
