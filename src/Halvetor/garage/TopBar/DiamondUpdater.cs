using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Data;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The diamond balance in short units, and the button that opens the diamond shop.</summary>
public sealed class DiamondUpdater : Behaviour
{
    public Text? TextDiamond { get; set; }

    protected override void OnCreate() => EventDispatcher.AddEventListener(Texts.EventUpdateDiamond, UpdateDiamond);

    protected override void OnFirstFrame() => UpdateDiamond();

    protected override void OnDestroyed() => EventDispatcher.RemoveEventListener(Texts.EventUpdateDiamond, UpdateDiamond);

    public void UpdateDiamond()
    {
        if (TextDiamond != null) TextDiamond.Value = MathUtils.GetSpecialUnitNumber(UserData.CurrentDiamond);
    }

    public void OnClickMoreDiamond()
    {
        EventDispatcher.TriggerEvent(Texts.EventShowDiamondShopPanel);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }
}
