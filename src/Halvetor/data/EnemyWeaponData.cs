namespace Halvetor.Data;

/// <summary>One enemy weapon of "Datas/EnemyWeaponData"; its id is also its template name.</summary>
public class EnemyWeaponData
{
    public string? Id { get; set; }

    public double Attack { get; set; }
}
