using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
