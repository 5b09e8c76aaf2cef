namespace Halvetor.Framework;

/// <summary>
/// How a manager opens one of its panels by name (the panel type's name): shown through the manager's
/// stack as the panel asks, then filled by its Init. A name the registry does not have goes to
/// <see cref="IPanelHost.OnPanelMissing"/>.
/// </summary>
public static class PanelOpening
{
    /// <summary>Opens the panel of that name for an event without an argument; false when there is none.</summary>
    public static bool Open(this IPanelHost host, string panelName)
    {
        if (Find(host, panelName) is not { } panel) return false;
        if (TakesArgument(panel)) throw WrongArgument(panelName, "no argument");
        host.OnPanelOpen(panel.Owner, panel.Stacked);
        panel.Init();
        return true;
    }

    /// <summary>
    /// Opens the panel of that name for an event's argument. A panel that takes an argument of that type
    /// gets it; a panel without an argument is filled by its plain Init (the event's argument is not for it).
    /// </summary>
    public static bool Open<TArgument>(this IPanelHost host, string panelName, TArgument argument)
    {
        if (Find(host, panelName) is not { } panel) return false;
        var typed = panel as PanelBehaviour<TArgument>;
        if (typed == null && TakesArgument(panel)) throw WrongArgument(panelName, "a " + typeof(TArgument).Name);
        host.OnPanelOpen(panel.Owner, panel.Stacked);
        if (typed != null) typed.Init(argument);
        else panel.Init();
        return true;
    }

    public static bool Open<TPanel>(this IPanelHost host) where TPanel : PanelBehaviour => host.Open(typeof(TPanel).Name);

    public static bool Open<TPanel, TArgument>(this IPanelHost host, TArgument argument) where TPanel : PanelBehaviour<TArgument> =>
        host.Open(typeof(TPanel).Name, argument);

    private static PanelBehaviour? Find(IPanelHost host, string panelName)
    {
        var panel = host.Panels.Find(panelName);
        if (panel == null) host.OnPanelMissing(panelName);
        return panel;
    }

    private static bool TakesArgument(PanelBehaviour panel)
    {
        for (var t = panel.GetType(); t != null && t != typeof(PanelBehaviour); t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PanelBehaviour<>)) return true;
        return false;
    }

    private static InvalidOperationException WrongArgument(string panelName, string given) =>
        new($"{panelName} takes another argument than {given}.");
}
