namespace Halvetor.Engine.Ui;

/// <summary>
/// Settings for an element and everything below it: the alpha multiplies down the tree, and a group
/// that is not interactable or does not block raycasts makes its whole subtree so.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
