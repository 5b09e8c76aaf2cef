using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>The fight scene's controller.</summary>
public partial class FightController : Behaviour
{
    /// <summary>The fight scene's controller, set when it is created and never cleared.</summary>
    public static FightController? Instance { get; private set; }

    /// <summary>True while crazy mode runs.</summary>
    public bool IsCrazing { get; set; }

    protected override void OnCreate() => Instance = this;

    /// <summary>Forgets the controller of an earlier fight.</summary>
    public static void ResetForTests() => Instance = null;
}
