/*
 * Keeps the diamond label equal to the stored balance, written on the first frame and again on
 * each diamond event until the component is destroyed. The shop button's click only raises an
 * event and plays a sound; UIManager hears that event and opens the panel.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The diamond balance in short units, and the button that opens the diamond shop.</summary>
public sealed class DiamondUpdater : Behaviour
{
    public Text? TextDiamond { get; set; }

    protected override void OnCreate() => GameEvents.UpdateDiamond.AddListener(UpdateDiamond);

    protected override void OnFirstFrame() => UpdateDiamond();

    protected override void OnDestroyed() => GameEvents.UpdateDiamond.RemoveListener(UpdateDiamond);

    public void UpdateDiamond()
    {
        if (TextDiamond != null) TextDiamond.Value = MathUtils.GetSpecialUnitNumber(UserData.CurrentDiamond);
    }

    public void OnClickMoreDiamond()
    {
        GameEvents.ShowDiamondShopPanel.Raise();
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }
}
