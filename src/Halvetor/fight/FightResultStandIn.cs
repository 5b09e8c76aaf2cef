using System.Collections;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// Until the fight's result panels are built: a moment after the win or the loss is announced the fight
/// returns to the garage, which takes the run over as it does after every fight. The win pays nothing here;
/// paying is the win panel's.
/// </summary>
public sealed class FightResultStandIn : Behaviour
{
    public const float SecondsBeforeReturn = 2f;

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate()
    {
        subscriptions.Add(GameEvents.OnWin, OnResult);
        subscriptions.Add(GameEvents.OnGameOver, OnResult);
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    private void OnResult() => StartRoutine(ReturnToGarage());

    private IEnumerator ReturnToGarage()
    {
        yield return Wait.RealSeconds(SecondsBeforeReturn);
        GameDataManager.IsInfinityFighting = false;
        Time.Scale = 1f;
        Engine.LoadScene(Texts.SceneNameMain);
    }
}
