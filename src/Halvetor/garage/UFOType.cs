using System.Collections;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>What the UFO's bonus pays.</summary>
public enum UFOType
{
    GoldenBox = 0,
    Coin = 1,
    Diamond = 2,
}
