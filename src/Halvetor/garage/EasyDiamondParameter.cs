using System.Numerics;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The argument of <see cref="Texts.EventSpawnUIDiamonds"/>: where the icons appear, where they fly, and which.</summary>
public sealed class EasyDiamondParameter
{
    public EasyDiamondParameter(Vector3 spawnPosition, Vector3 targetPosition, DiamondSpawnerType type)
    {
        SpawnPosition = spawnPosition;
        TargetPosition = targetPosition;
        Type = type;
    }

    /// <summary>World position where the icons appear.</summary>
    public Vector3 SpawnPosition { get; set; }

    /// <summary>World position they fly to (the coin or the diamond counter).</summary>
    public Vector3 TargetPosition { get; set; }

    public DiamondSpawnerType Type { get; set; }
}
