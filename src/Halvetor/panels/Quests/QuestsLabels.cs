/*
 * Keeps the quests window's captions, which QuestsPanel.Build adds to KnownGlyphs through All.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the quests window.</summary>
public static class QuestsLabels
{
    public const string Title = "任务";
    public const string Get = "领取";
    public const string Locked = "未完成";

    public static IEnumerable<string> All => new[] { Title, Get, Locked };
}
