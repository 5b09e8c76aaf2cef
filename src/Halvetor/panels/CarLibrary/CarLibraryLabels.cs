/*
 * Holds the gallery's fixed texts; a caption added here must also join All, which
 * CarLibraryPanel.Build passes to KnownGlyphs.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the car gallery.</summary>
public static class CarLibraryLabels
{
    public const string Title = "图鉴";
    public const string Use = "使用";
    public const string Using = "使用中";
    public const string Locked = "未解锁";
    public const string Back = "返回";

    public static IEnumerable<string> All => new[] { Title, Use, Using, Locked, Back };
}
