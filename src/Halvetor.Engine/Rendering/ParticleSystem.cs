namespace Halvetor.Engine.Rendering;

/// <summary>A particle effect's emitter; its transform's scale sizes the effect. Backends that draw no particles ignore it.</summary>
public sealed class ParticleSystem : Renderer
{
}
