/*
 * Holds the settings window's captions as constants and gathers them in All, which
 * SettingPanel.Build passes to KnownGlyphs; a new caption has to join All too.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the settings window.</summary>
public static class SettingLabels
{
    public const string Title = "设置";
    public const string SoundFX = "音效";
    public const string Music = "音乐";
    public const string DragSpeed = "操控灵敏度";
    public const string Slow = "低";
    public const string Fast = "高";
    public const string On = "开";
    public const string Off = "关";

    public static IEnumerable<string> All => new[] { Title, SoundFX, Music, DragSpeed, Slow, Fast, On, Off };
}
