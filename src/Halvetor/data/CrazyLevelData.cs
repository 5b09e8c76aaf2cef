namespace Halvetor.Data;

/// <summary>One level of a crazy skill ("Datas/CrazyLevelData"); row i is level i.</summary>
public class CrazyLevelData
{
    public int Level { get; set; }

    public double Coins { get; set; }

    public double Diamond { get; set; }

    /// <summary>Seconds crazy mode lasts at this level, exactly as written in the table.</summary>
    public decimal Duration { get; set; }

    /// <summary>Shown as a percentage on the crazy panel.</summary>
    public decimal CoinRate { get; set; }
}
