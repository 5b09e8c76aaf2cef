using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The reveal of a super form just gained: the car's model alive, and a test drive (a fight at once)
/// from the set fight level on, else a plain acknowledgement. The garage's auto-merge waits while it shows.
/// </summary>
public sealed partial class GetSuperCarPanel : PanelBehaviour<int>
{
    /// <summary>The model stands under it.</summary>
    public Transform? CarParent { get; set; }

    public SceneObject? BtnGet { get; set; }
    public SceneObject? BtnTestDrive { get; set; }

    /// <summary>The drawing order given to the model's effects.</summary>
    public int SuperCarEffectAddOrder = 20;

    /// <summary>The car's model, or null.</summary>
    public SceneObject? Model { get; private set; }

    public override void Init(int level)
    {
        if (UIManager.Instance is { } garage) garage.IsShowingGetSuperCarSucceed = true;
        var drive = StaticDatas.OpenNewCarDrive && UserData.CurrentFightLevel >= StaticDatas.NewCarFightLevel;
        BtnTestDrive?.SetActive(drive);
        BtnGet?.SetActive(!drive);

        if (CarParent == null || !StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(level, out var car)) return;
        ShowcaseRules.ClearChildren(CarParent);
        Model = ShowcaseRules.LoadCar(CarParent.Owner, car, CarParent.Position);
        ShowcaseRules.MakeAlive(Model, SuperCarEffectAddOrder);
    }

    /// <summary>Starts the fight at once from here; the scene changes, the reveal is not closed first.</summary>
    public void OnClickTestDrive() => UIManager.Instance?.MainPanel?.OnClickFight();

    public void OnClickClose()
    {
        ClosePanel();
        if (UIManager.Instance is { } garage) garage.IsShowingGetSuperCarSucceed = false;
    }
}
