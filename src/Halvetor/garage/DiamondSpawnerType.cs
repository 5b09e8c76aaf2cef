using System.Collections;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>Which icon a flying reward shows.</summary>
public enum DiamondSpawnerType
{
    Diamond = 0,
    Coin = 1,
}
