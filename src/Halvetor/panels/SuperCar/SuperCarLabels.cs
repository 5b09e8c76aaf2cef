/*
 * Texts the Build methods put on the ladder, its rows and the reveal.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the super-car ladder and the super-car reveal.</summary>
public static class SuperCarLabels
{
    public const string Title = "超级车";
    public const string ChangeNow = "看视频变身";
    public const string Locked = CarLibraryLabels.Locked;
    public const string Owned = "已拥有";
    public const string RevealTitle = "获得超级车";
    public const string Get = "收下";
    public const string TestDrive = "试驾";

    /// <summary>
    /// Both panels add this list to KnownGlyphs, so a new caption belongs here too.
    /// </summary>
    public static IEnumerable<string> All => new[] { Title, ChangeNow, Locked, Owned, RevealTitle, Get, TestDrive };
}
