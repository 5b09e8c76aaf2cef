namespace Halvetor.Framework;

/// <summary>A panel opened with an argument: its manager passes the opening event's argument to <see cref="Init(TArgument)"/>.</summary>
public abstract class PanelBehaviour<TArgument> : PanelBehaviour
{
    /// <summary>Fills the panel for the opening event's argument.</summary>
    public abstract void Init(TArgument argument);
}
