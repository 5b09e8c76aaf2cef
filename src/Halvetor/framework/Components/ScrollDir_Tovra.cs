using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Data;

namespace Halvetor.Framework;

public enum ScrollDir_Tovra
{
    Horizontal = 0,
    Vertical = 1,
}
