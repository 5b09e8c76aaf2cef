/*
 * Holds the popup's captions as constants and gathers them in All, which Build adds to KnownGlyphs
 * before it creates a label, so a new caption has to join that list too.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the new-car popup.</summary>
public static class NewUnlockLabels
{
    public const string Title = "解锁新车";
    public const string Attack = "攻击";
    public const string Coins = "收益";
    public const string Hp = "生命";
    public const string SuperTitle = "超级车";
    public const string Get = SuperCarLabels.Get;
    public const string TestDrive = SuperCarLabels.TestDrive;
    public const string ChangeNow = SuperCarLabels.ChangeNow;

    public static IEnumerable<string> All => new[] { Title, Attack, Coins, Hp, SuperTitle, Get, TestDrive, ChangeNow };
}
