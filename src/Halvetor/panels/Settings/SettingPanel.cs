using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The settings window, shown outside the panel stack: sound effects and music on or off, and the
/// sensitivity of the fight's drag steering. The values live in the saved state (saved at the next save
/// point); music follows its switch at once. The looks are set up once, the first time the window shows.
/// </summary>
public sealed partial class SettingPanel : PanelBehaviour
{
    public Image? BtnSoundFX { get; set; }
    public Image? BtnMusic { get; set; }
    public Text? TextSoundFX { get; set; }
    public Text? TextMusic { get; set; }
    public Sprite? SpriteOn { get; set; }
    public Sprite? SpriteOff { get; set; }

    /// <summary>The text colour of a switch that is on (an off switch reads white).</summary>
    public Color ColorOn { get; set; } = Color.White;

    public SettingSlider? SliderPlayerCtrlDragSpeed { get; set; }

    /// <summary>Shown over the main screen, not on the stack; it closes with false.</summary>
    public override bool Stacked => false;

    protected override void OnFirstFrame()
    {
        Refresh(BtnSoundFX, TextSoundFX, UserData.SoundOn);
        Refresh(BtnMusic, TextMusic, UserData.MusicOn);
        if (SliderPlayerCtrlDragSpeed is not { } slider) return;
        // the slider keeps a saved value to its range and the kept value is stored back
        var saved = UserData.PlayerCtrlDragSpeed;
        slider.Value = saved;
        if (slider.Value != saved) OnChangePlayerCtrlDragSpeed(slider.Value);
    }

    /// <summary>Sounds on or off; the click comes after the switch, so turning them off is silent.</summary>
    public void OnClickBtnSoundFX()
    {
        UserData.SoundOn = !UserData.SoundOn;
        Refresh(BtnSoundFX, TextSoundFX, UserData.SoundOn);
        PlayClick();
    }

    /// <summary>Music on or off, heard at once.</summary>
    public void OnClickBtnMusic()
    {
        UserData.MusicOn = !UserData.MusicOn;
        Refresh(BtnMusic, TextMusic, UserData.MusicOn);
        AudioController.Instance?.BGMSetVolume(UserData.MusicOn ? 1f : 0f);
        PlayClick();
    }

    public void OnChangePlayerCtrlDragSpeed(float value) => UserData.PlayerCtrlDragSpeed = value;

    public void OnClickClose() => ClosePanel(removeFromStack: false);

    private void Refresh(Image? button, Text? text, bool on)
    {
        if (button != null) button.Sprite = on ? SpriteOn : SpriteOff;
        if (text == null) return;
        text.Value = on ? SettingLabels.On : SettingLabels.Off;
        text.Color = on ? ColorOn : Color.White;
    }
}
