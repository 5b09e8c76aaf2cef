namespace Halvetor.Framework;

public enum ScrollType
{
    None = 0,
    /// <summary>Centre on the player's showing car (or the trial car) whenever the view is shown.</summary>
    ShowingCar = 1,
}
