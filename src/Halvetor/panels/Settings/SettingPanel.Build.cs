/*
 * Builds the settings window's object tree in code and ties it to the handlers in the other half
 * of SettingPanel. Build makes the dialog, creates the panel behaviour, fills its widget
 * properties from two Switch rows and a slider, and attaches it at the end. Clicks and slider
 * changes call back into that behaviour, while the saved values reach the widgets only later, in
 * OnFirstFrame.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the settings window: the sound and music switches and the steering slider.
public sealed partial class SettingPanel
{
    /// <summary>The steering sensitivity the slider offers; the built-in default sits in its middle.</summary>
    public const float MinDragSpeed = 0.5f, MaxDragSpeed = 3.5f;

    private static readonly Color SwitchFace = new(0.3f, 0.45f, 0.75f);

    /// <summary>Builds the hidden settings window under <paramref name="canvas"/>.</summary>
    public static SettingPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(SettingLabels.All);
        var (panel, window) = Dialog(canvas, "SettingPanel", new Vector2(860, 820), SettingLabels.Title);
        var settings = new SettingPanel
        {
            SpriteOn = Resources.Load<Sprite>(Sprites.ButtonPath),
            SpriteOff = Resources.Load<Sprite>(Sprites.RoundRectPath),
            ColorOn = new Color(1f, 0.9f, 0.35f),
        };
        (settings.BtnSoundFX, settings.TextSoundFX) = Switch(window, "BtnSoundFX", SettingLabels.SoundFX, 0.74f, () => settings.OnClickBtnSoundFX());
        (settings.BtnMusic, settings.TextMusic) = Switch(window, "BtnMusic", SettingLabels.Music, 0.56f, () => settings.OnClickBtnMusic());

        Label(window, "TextDragSpeed", SettingLabels.DragSpeed, 44, Ink, new Vector2(0.5f, 0.4f), new Vector2(600, 64));
        var track = Rect(window, "SliderPlayerCtrlDragSpeed", new Vector2(0.5f, 0.28f), new Vector2(0.5f), new Vector2(560, 56), Vector2.Zero);
        Image(track, Sprites.RoundRectPath, new Color(0.2f, 0.22f, 0.3f, 0.35f));
        var fillArea = Fill(track, "FillArea", margin: 6);
        var fill = Fill(fillArea, "Fill");
        // The fill takes no raycasts, so a press on the filled part is left to the track, which
        // carries the SettingSlider.
        Image(fill, Sprites.RoundRectPath, Teal, raycast: false);
        var bar = track.AddComponent(new Slider { FillRect = fill.Rect });
        Label(window, "TextSlow", SettingLabels.Slow, 38, Grey, new Vector2(0.1f, 0.28f), new Vector2(80, 56));
        Label(window, "TextFast", SettingLabels.Fast, 38, Grey, new Vector2(0.9f, 0.28f), new Vector2(80, 56));
        // SettingSlider handles the pointer and passes the bar a 0 to 1 share: a value of 2 gives
        // (2 - 0.5) / 3 = 0.5, half full.
        var slider = track.AddComponent(new SettingSlider { MinValue = MinDragSpeed, MaxValue = MaxDragSpeed, Fill = bar });
        // The slider's value starts at 0, below its range, so the first value set counts as a
        // change and runs this handler.
        slider.OnValueChanged.Add(settings.OnChangePlayerCtrlDragSpeed);
        settings.SliderPlayerCtrlDragSpeed = slider;

        CloseX(window, () => settings.OnClickClose());
        return panel.AddComponent(settings);
    }

    // a caption and its on/off switch in one row
    private static (Image Face, Text State) Switch(SceneObject window, string name, string caption, float y, Action onClick)
    {
        // The slice drops the "Btn" prefix, which each name must have: "BtnMusic" gives
        // "TextMusicCaption" here and "TextMusic" for the state text.
        Label(window, "Text" + name[3..] + "Caption", caption, 46, Ink, new Vector2(0.3f, y), new Vector2(300, 70));
        var (obj, button) = Button(window, name, new Vector2(0.68f, y), new Vector2(220, 100), Vector2.Zero, SwitchFace, null, 0, onClick);
        var state = Line(obj, "Text" + name[3..], 46, Color.White, new Vector2(0.5f), new Vector2(200, 80));
        // Refresh swaps this image's sprite, so the button's target graphic has to be an Image or
        // the cast throws.
        return ((Image)button.TargetGraphic!, state);
    }
}
