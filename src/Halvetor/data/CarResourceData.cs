namespace Halvetor.Data;

/// <summary>One car model of "Datas/CarResourceData".</summary>
public class CarResourceData
{
    /// <summary>Equal to the <see cref="PlaneStaticData.ResourcesId"/> of the cars that use this model.</summary>
    public string? Id { get; set; }

    /// <summary>The car's display name.</summary>
    public string? Name { get; set; }

    /// <summary>Heights of the first three sprint effects placed on the model; at least three values.</summary>
    public List<float>? SprintEffectsOffsetY { get; set; }
}
