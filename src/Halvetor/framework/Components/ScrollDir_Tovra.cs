/*
 * Names the two scroll axes, with fixed numeric values.
 */
namespace Halvetor.Framework;

public enum ScrollDir_Tovra
{
    Horizontal = 0,
    Vertical = 1,
}
