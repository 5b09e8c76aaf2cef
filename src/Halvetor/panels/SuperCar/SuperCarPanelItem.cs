using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// One row of the super-car ladder: the level, the car's model drawn inside the ladder's mask, and its
/// state: locked below the unlocked car level, owned, or a button that gets the super form for a video.
/// </summary>
public sealed partial class SuperCarPanelItem : Behaviour
{
    public SceneObject? ImgLevelUnlockedBg { get; set; }
    public Text? TextLevel { get; set; }

    /// <summary>The model stands under it.</summary>
    public Transform? CarModelParent { get; set; }

    public SceneObject? BtnChangeNow { get; set; }
    public SceneObject? GroupLock { get; set; }
    public SceneObject? GroupOwned { get; set; }

    /// <summary>The drawing order given to the model's effects.</summary>
    public int SuperCarEffectAddOrder = 20;

    /// <summary>The car of the row.</summary>
    public PlaneStaticData? cachedData;

    /// <summary>The car's model, or null.</summary>
    public SceneObject? Model { get; private set; }

    public void Init(PlaneStaticData data)
    {
        cachedData = data;
        if (TextLevel != null) TextLevel.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_Level, data.Level);

        var unlocked = UserData.UnlockedPlaneLevel >= data.Level;
        var owned = UserData.OwnedSuperCarLevels.Contains(data.Level);
        ImgLevelUnlockedBg?.SetActive(unlocked);
        GroupLock?.SetActive(!unlocked);
        BtnChangeNow?.SetActive(unlocked && !owned);
        GroupOwned?.SetActive(unlocked && owned);

        if (CarModelParent == null) return;
        ShowcaseRules.ClearChildren(CarModelParent);
        var model = ShowcaseRules.LoadCar(CarModelParent.Owner, data, CarModelParent.Position);
        Model = model;
        DrawMasked(model);
        GetComponent<RectItem3D>()?.Refresh();

        // the model comes alive a moment later, unless the ladder was rebuilt meanwhile
        var host = (Behaviour?)GameLauncher.Instance ?? this;
        Framework.Timer.Schedule(host, 0.5f, () =>
        {
            if (model.IsAlive && model.GetComponent<ModelAnimation>() is { } animation) animation.Enabled = true;
        });
    }

    /// <summary>
    /// The car's body takes the masked car shader; its effects (inactive ones too) the masked variant of
    /// their own shader, and the row's drawing order.
    /// </summary>
    private void DrawMasked(SceneObject model)
    {
        var ui = UIManager.Instance;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled && !ShowcaseRules.IsEffectPart(r.Owner) && ui != null) r.MaterialInstance.Shader = ui.UICar3DMaskShader;
        foreach (var r in Owner.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (r is MeshRenderer && !ShowcaseRules.IsEffectPart(r.Owner)) continue;
            if (ui != null && MaskedVariant(ui, r.Material.Shader) is { } masked) r.MaterialInstance.Shader = masked;
            r.SortingOrder = SuperCarEffectAddOrder;
        }
    }

    /// <summary>The masked variant of an effect shader; null for any other shader.</summary>
    public static Shader? MaskedVariant(UIManager ui, Shader? shader)
    {
        if (shader == null) return null;
        if (shader == ui.EffectShaderAdd) return ui.EffectShaderAddUI3DMask;
        if (shader == ui.EffectShaderAlphaBlend) return ui.EffectShaderAlphaBlendUI3DMask;
        if (shader == ui.EffectShaderMultiplyAdd) return ui.EffectShaderMultiplyAddUI3DMask;
        return null;
    }

    /// <summary>Gets the super form for a rewarded video: the reveal opens over the ladder and the row shows it owned.</summary>
    public void OnClickGetSuperCar()
    {
        if (cachedData is not { } data) return;
        GameHelper.PlayRewardVideo(_ =>
        {
            AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
            UserData.GetSuperCar(data.Level);
            Init(data);
        }, null, null, Texts.VideoParameterGetSuperCarOnSuperCarPanel);
    }
}
