namespace Halvetor.Engine.Ui;

/// <summary>Which way a grid fills its cells first.</summary>
public enum GridStartAxis
{
    /// <summary>Row by row.</summary>
    Horizontal,
    /// <summary>Column by column (a list that scrolls sideways).</summary>
    Vertical,
}
