using Halvetor.Engine;

namespace Halvetor.Tests.Framework;

/// <summary>A behaviour with no callbacks of its own, to host routines.</summary>
public sealed class Host : Behaviour
{
}
