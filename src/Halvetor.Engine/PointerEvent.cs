using System.Numerics;

namespace Halvetor.Engine;

/// <summary>A press (<see cref="Down"/>) or a release of the pointer, where it happened, in the order the host saw it.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position, bool Inside);
