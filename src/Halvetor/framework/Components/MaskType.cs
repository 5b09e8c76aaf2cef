using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Game.Strandel;

namespace Halvetor.Framework;

/// <summary>The stencil compare functions a masked model can use.</summary>
public enum MaskType : byte
{
    Equal = 3,
    Always = 8,
}
