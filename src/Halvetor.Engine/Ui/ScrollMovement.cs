namespace Halvetor.Engine.Ui;

/// <summary>How far a scroll view's content may move.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,
    /// <summary>Beyond its bounds while dragged, springing back when let go.</summary>
    Elastic,
    /// <summary>Never beyond its bounds.</summary>
    Clamped,
}
