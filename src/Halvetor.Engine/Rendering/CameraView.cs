using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>What a camera sees: its pose and lens.</summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView, float Near, float Far, bool Orthographic = false, float OrthoSize = 5f, bool MirrorX = false);
