/*
 * Shows the player's coin balance in a text, written on the first frame so the label need not wait
 * for a change, then rewritten on each coin event until the component is destroyed.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The coin balance in short units, renewed on every coin change.</summary>
public sealed class CoinUpdater : Behaviour
{
    public Text? TextCoin { get; set; }

    protected override void OnCreate() => GameEvents.UpdateCoin.AddListener(UpdateCoin);

    protected override void OnFirstFrame() => UpdateCoin();

    protected override void OnDestroyed() => GameEvents.UpdateCoin.RemoveListener(UpdateCoin);

    public void UpdateCoin()
    {
        if (TextCoin != null) TextCoin.Value = MathUtils.GetSpecialUnitNumber(UserData.CurrentCoin);
    }
}
