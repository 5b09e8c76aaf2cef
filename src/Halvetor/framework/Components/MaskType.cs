namespace Halvetor.Framework;

/// <summary>The stencil compare functions a masked model can use.</summary>
public enum MaskType : byte
{
    Equal = 3,
    Always = 8,
}
