namespace Halvetor.Data;

/// <summary>Screen-fit mode of the 2D camera scaler.</summary>
public enum Camera2DScalerType
{
    FixWidth = 0,
    FixHeight = 1,
}
