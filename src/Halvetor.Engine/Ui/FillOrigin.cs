namespace Halvetor.Engine.Ui;

/// <summary>Where a fill starts: left or bottom, or right or top.</summary>
public enum FillOrigin
{
    Start,
    End,
}
