using System.Numerics;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Fight.Results;

/// <summary>
/// A fight with its result panels (the HUD's children, shown and initialised inside the announcement of
/// the win or the loss) and an ad service whose videos pay unless scripted otherwise.
/// </summary>
public sealed class ResultWorld : IDisposable
{
    public ResultWorld(int level = 2, bool endless = false)
    {
        Fight = new FightWorld(level, endless: endless);
        // the start-prop chooser of level 2 on is skipped: it would hold the game's pause over the result
        foreach (var chooser in Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GroupSelectStartProp>(true)))
            if (chooser.Owner.ActiveSelf) chooser.OnClickClose();
        Ads = new FakeAdService { PaysUnlessScripted = true };
        TessaryAD.Service = Ads;
        if (TessaryAD.callbackListener != null) Ads.SetRewardedVideoListener(TessaryAD.callbackListener);
        if (TessaryAD.callback != null) Ads.SetFullScreenVideoListener(TessaryAD.callback);

        var roots = Engine.Roots.ToList();
        var win = roots.SelectMany(r => r.GetComponentsInChildren<GameWinPanel>(true)).FirstOrDefault();
        var over = roots.SelectMany(r => r.GetComponentsInChildren<GameOverPanel>(true)).FirstOrDefault();
        if (win == null || over == null) throw new InvalidOperationException("The fight's HUD has no result panels.");
        Win = win;
        Over = over;
    }

    public FightWorld Fight { get; }
    public FakeAdService Ads { get; }
    public GameWinPanel Win { get; }
    public GameOverPanel Over { get; }
    public GameEngine Engine => Fight.Engine;
    public TestWorld World => Fight.World;

    /// <summary>Game seconds since the win panel's Init.</summary>
    public float SinceWin => Time.GameTime - Win.initTime;

    /// <summary>Wins the fight at once: the win routine without its wait, the panel up after its frame.</summary>
    public void WinNow()
    {
        Fight.Fight.StartRoutine(Fight.Fight.DoWin(0));
        World.StepFrames(2);
        Assert.True(Win.Owner.ActiveSelf);
    }

    /// <summary>Loses the fight: the loss panel is up.</summary>
    public void LoseNow()
    {
        Fight.Fight.GameOver();
        Assert.True(Over.Owner.ActiveSelf);
        World.StepFrames(1);
    }

    /// <summary>Steps until the win panel has been up for <paramref name="seconds"/> of game time.</summary>
    public void StepToWinTime(float seconds) => Assert.True(World.RunUntil(() => SinceWin >= seconds, 30));

    /// <summary>Taps a button of a result panel by its path below the panel ("Window/BtnGet").</summary>
    public void Tap(PanelBehaviour panel, string path) =>
        UiTestInput.Tap(Engine, panel.Owner.Find(path) ?? throw new InvalidOperationException($"No \"{path}\" on {panel.Owner.Name}."));

    /// <summary>Whether the garage is loaded (the fight scene has ended).</summary>
    public bool InGarage => Halvetor.Garage.UIManager.Instance != null;

    public void Dispose()
    {
        try
        {
            Ads.AssertAllScripted();
        }
        finally
        {
            Fight.Dispose();
        }
    }
}
