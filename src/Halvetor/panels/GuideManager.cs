using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The tutorial: a table of steps, each started by some reported events and finished by others. Every
/// part of the game reports what the player just did through <see cref="OnGuideEvent"/>; the step
/// states are saved in <see cref="UserData.GuideInfoDic"/>. Reports may arrive from inside the handling
/// of another report (a step that starts a fight reports the fight button), so the walk is re-entrant:
/// it changes the states of the records, never the set of records.
/// </summary>
public sealed class GuideManager
{
    private static GuideManager? instance;

    /// <summary>The process-wide manager, made on first use with no anchors.</summary>
    public static GuideManager Instance => instance ??= new GuideManager();

    private GuideManager()
    {
    }

    /// <summary>A step has been started by a trigger and has not finished. Many garage features hold back meanwhile.</summary>
    public bool IsGuiding { get; private set; }

    /// <summary>The special action of the started step; None when none.</summary>
    public GuideSpecialAction CurrentSpecialAction { get; private set; }

    /// <summary>The controls hints point at; a later registration of a key replaces the earlier one.</summary>
    public Dictionary<GuideObject, SceneObject> GuideObjectDic { get; } = new();

    /// <summary>The garage's tutorial panel while the garage scene runs.</summary>
    public IGuideHintHost? GarageHintHost { get; set; }

    /// <summary>The fight's tutorial panel while the fight scene runs.</summary>
    public IGuideHintHost? FightHintHost { get; set; }

    /// <summary>The garage while its scene runs.</summary>
    public IGuideGarage? Garage { get; set; }

    /// <summary>
    /// Runs an action at the end of the current frame on a host that survives scene loads (the launcher).
    /// Without it the action runs at once.
    /// </summary>
    public Action<Action>? RunAtEndOfFrame { get; set; }

    /// <summary>Reports one tutorial event. An event that no step waits for changes nothing.</summary>
    public void OnGuideEvent(GuideEvent guideEvent)
    {
        var steps = UserData.GuideInfoDic;
        if (steps == null) return;
        foreach (var (id, info) in steps)
        {
            var step = info.StaticData!;
            if (info.GuideState == GuideState.Active && Contains(step.TriggerEvent, guideEvent))
            {
                if (Contains(step.CompleteEvent, GuideEvent.AtOnce))
                {
                    // A checkpoint: it finishes as it triggers, started step or not.
                    FinishedGuide(id, info);
                }
                else if (IsGuiding)
                {
                    // One step at a time.
                }
                else if (guideEvent == GuideEvent.MainStart)
                {
                    if (step.SpecialAction != GuideSpecialAction.FirstFight) StartStep(info);
                    else if (StaticDatas.FirstEnterGameFight)
                    {
                        // Straight into the first fight, without a hint; the step finishes on its fight events.
                        info.GuideState = GuideState.Guiding;
                        Garage?.StartFight();
                    }
                }
                else if (guideEvent == GuideEvent.OnRefreshMainPanel)
                {
                    if (Contains(step.CompleteEvent, GuideEvent.OnClickBtnTrial))
                    {
                        var superCars = StaticDatas.SuperCarLevels;
                        if (superCars is { Count: > 0 } && UserData.UnlockedPlaneLevel < superCars[^1]) StartStep(info);
                    }
                    else if (Contains(step.CompleteEvent, GuideEvent.OnShowAUTOMergePanel))
                    {
                        if (!UserData.UseAUTOMergeOver && StaticDatas.OpenAUTOMergeGuide) StartStep(info);
                    }
                    else StartStep(info);
                }
                else StartStep(info);
            }
            else if (info.GuideState == GuideState.Guiding && Contains(step.CompleteEvent, guideEvent))
            {
                FinishedGuide(id, info);
            }
        }
    }

    private void StartStep(GuideInfo info)
    {
        info.GuideState = GuideState.Guiding;
        TriggerGuide(info);
    }

    /// <summary>Starts a step: sets its special action, runs what it does at once, and shows its hint in the loaded scene.</summary>
    public void TriggerGuide(GuideInfo info)
    {
        var step = info.StaticData!;
        IsGuiding = true;
        CurrentSpecialAction = step.SpecialAction;
        var withoutWayOn = false;
        switch (step.SpecialAction)
        {
            case GuideSpecialAction.ShowTrialCarPanel:
                GameEvents.ShowTrialPanel.Raise(true);
                break;
            case GuideSpecialAction.GiveBox:
                withoutWayOn = Garage != null && !Garage.CreateBoxedCar(2, "BoxDown", Texts.BoxAUTOPath);
                break;
            case GuideSpecialAction.MustMerge:
                withoutWayOn = Garage != null && !Garage.CanMergeFirstCar();
                break;
        }
        if (withoutWayOn)
        {
            // A full board has no place for the box, a board replayed from an earlier run may hold no partner
            // for the first car: the step could never be finished, so it is passed over instead of holding the garage.
            Log.Info("Tutorial step " + info.Id.ToString(CultureInfo.InvariantCulture) + " cannot be done on this board; it is passed over.");
            FinishedGuide(info.Id, info);
            return;
        }
        // The garage's panel when the garage runs, else the fight's; in neither the step stays started without a hint.
        (GarageHintHost ?? FightHintHost)?.TriggerGuide(info);
    }

    /// <summary>
    /// Finishes a step: it is done for this run, the steps it closes are done for good, the hint goes,
    /// and the steps that waited for it become active (those triggered at once report at the end of the frame).
    /// </summary>
    public void FinishedGuide(int id, GuideInfo info)
    {
        var steps = UserData.GuideInfoDic;
        if (steps.TryGetValue(id, out var finished)) finished.GuideState = GuideState.WaitFinished;
        foreach (var closeId in info.StaticData!.CloseIds ?? new List<int>())
            if (steps.TryGetValue(closeId, out var closed)) closed.GuideState = GuideState.Finished;

        CurrentSpecialAction = GuideSpecialAction.None;
        IsGuiding = false;
        GarageHintHost?.FinishedGuide();
        FightHintHost?.FinishedGuide();

        foreach (var next in steps.Values)
        {
            if (next.GuideState != GuideState.Deactive || next.StaticData!.PreId != info.Id) continue;
            next.GuideState = GuideState.Active;
            if (Contains(next.StaticData.TriggerEvent, GuideEvent.AtOnce)) TriggerGuideAtOnce();
        }

        UserData.LogEvent(Texts.StatisticsEventGuideFinish, "guide", id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reports <see cref="GuideEvent.AtOnce"/> at the end of the current frame.</summary>
    public void TriggerGuideAtOnce()
    {
        void Report() => OnGuideEvent(GuideEvent.AtOnce);
        if (RunAtEndOfFrame is { } later) later(Report);
        else Report();
    }

    private static bool Contains(List<GuideEvent>? events, GuideEvent e) => events != null && events.Contains(e);

    /// <summary>Forgets the manager: the next use makes a fresh one with no anchors, hosts or started step.</summary>
    public static void ResetForTests() => instance = null;
}
