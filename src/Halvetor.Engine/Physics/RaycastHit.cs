/*
 * Carries one ray hit, with Distance measured from the ray's origin.
 */
using System.Numerics;

namespace Halvetor.Engine;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
