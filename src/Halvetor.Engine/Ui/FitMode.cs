namespace Halvetor.Engine.Ui;

public enum FitMode
{
    /// <summary>The size on that axis is left as set.</summary>
    Unconstrained,
    /// <summary>The size on that axis is what the element's layout group needs for its children.</summary>
    PreferredSize,
}
