/*
 * Carries the collider size, scale and offsets of one enemy resource, unchecked; a number never
 * set stays 0, LocalScale included.
 */
namespace Halvetor.Data;

/// <summary>One row of "Datas/EnemyResourceData"; indexed by id.</summary>
public class EnemyResourceData
{
    public string? Id { get; set; }

    public float ShotParentY { get; set; }

    public float ColliderSizeX { get; set; }

    public float ColliderSizeY { get; set; }

    public float LocalScale { get; set; }

    public float OffsetY { get; set; }
}
