/*
 * Picks the axis along which a filled image is cut.
 */
namespace Halvetor.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
