namespace Halvetor.Panels;

/// <summary>The look an authored wheel was made with; the game does not read it.</summary>
public enum WheelTheme
{
    Theme1 = 0,
    Theme2 = 1,
    Theme3 = 2,
    Theme4 = 3,
    Theme5 = 4,
}
