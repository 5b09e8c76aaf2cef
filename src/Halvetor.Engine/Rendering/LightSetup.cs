using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>A directional light and the ambient light of a scene.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Light, Color Ambient);
