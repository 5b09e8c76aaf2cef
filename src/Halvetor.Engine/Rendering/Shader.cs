namespace Halvetor.Engine.Rendering;

/// <summary>
/// What a material is drawn as, by name ("Effect/Add", "UI/Car3DMask"): two shaders of one name are the
/// same shader. The desktop backend draws every material with its own lit shader; the stencil test
/// follows the material's "_ID" and "_StencilComp".
/// </summary>
public sealed record Shader(string Name);
