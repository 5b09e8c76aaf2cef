namespace Halvetor.Engine.Ui;

/// <summary>
/// Clips the UI below its element to the element's rectangle: graphics are drawn only inside it and
/// presses outside it do not reach them. Masks inside masks clip to the overlap.
/// </summary>
public class RectMask : Behaviour
{
}
