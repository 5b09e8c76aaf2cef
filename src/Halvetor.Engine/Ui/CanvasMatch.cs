namespace Halvetor.Engine.Ui;

/// <summary>Which side of the screen a canvas's reference resolution is fitted to.</summary>
public enum CanvasMatch
{
    /// <summary>The reference width fills the screen width; the height follows the screen's aspect.</summary>
    FitWidth,
    /// <summary>The reference height fills the screen height; the width follows the screen's aspect.</summary>
    FitHeight,
}
