using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

// The timed buffs and crazy mode that the controller's frame, camera and win routine read.
public partial class FightController
{
    /// <summary>True while crazy mode runs.</summary>
    public bool IsCrazing { get; set; }
    public float CrazyStartTime;
    public float CrazyStopTime;
    public int CurrentCrazyValue;
    public CrazyStaticData? CurrentCrazyData;

    public bool IsSprint;
    public float SprintStartTime;
    public float SprintStopTime;

    public bool IsMagnetism;

    private readonly EventSubscriptions buffSubscriptions = new();

    private void AddBuffListeners()
    {
        buffSubscriptions.Add(GameEvents.OnEnterSprint, OnEnterSprint);
    }

    private void RemoveBuffListeners() => buffSubscriptions.RemoveAll();

    private void OnEnterSprint()
    {
        IsSprint = true;
        SprintStartTime = Time.GameTime;
    }

    private void OnExitSprint()
    {
        IsSprint = false;
        SprintStopTime = Time.GameTime;
        GameEvents.OnExitSprint.Raise();
    }

    private void UpdateCrazy()
    {
    }

    private void UpdateBuffs()
    {
        if (IsSprint && Time.GameTime - SprintStartTime >= StaticDatas.DefaultSprintDuration) OnExitSprint();
    }

    /// <summary>Ends every running buff.</summary>
    public void ExitAllBuff()
    {
        if (IsSprint) OnExitSprint();
    }

    /// <summary>Clears the road's hazards and every non-boss enemy.</summary>
    public void ForceKillEnemys()
    {
        for (var i = OthersParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= OthersParent.ChildCount) continue;
            OthersParent.GetChild(i).Owner.GetComponent<RoadblockController>()?.ObjectsForceDead();
        }
    }
}
