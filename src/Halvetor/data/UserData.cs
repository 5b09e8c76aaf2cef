namespace Halvetor.Data;

/// <summary>
/// The player's saved state. Until the saved state is loaded every number is 0.
/// </summary>
public static partial class UserData
{
    /// <summary>Coin balance; changed through <see cref="GameDataManager.AddCoin"/>.</summary>
    public static double CurrentCoin { get; set; }

    /// <summary>Diamond balance; changed through <see cref="GameDataManager.AddDiamond"/>.</summary>
    public static double CurrentDiamond { get; set; }

    /// <summary>The numbered fight level to play next.</summary>
    public static int CurrentFightLevel { get; set; }

    /// <summary>Puts the state back to its value before any load.</summary>
    public static void ResetForTests() => ResetSavedState();

    /// <summary>Puts the saved state back (the balances above included); written where that state is declared.</summary>
    static partial void ResetSavedState();
}
