namespace Halvetor.Data;

/// <summary>The pointer input a tutorial hint passes through to its anchor.</summary>
public enum GuideObjectEventType
{
    None = 0,
    Click = 1,
    Drag = 2,
}
