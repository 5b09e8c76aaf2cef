namespace Halvetor.Engine;

/// <summary>The transform of a UI element: a rectangle placed by anchors and pivot inside its parent.</summary>
public class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner)
    {
    }
}
