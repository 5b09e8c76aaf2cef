namespace Halvetor.Panels;

/// <summary>The step the rating prompt shows.</summary>
public enum CommentPanelState
{
    One = 0,
    Two = 1,
}
