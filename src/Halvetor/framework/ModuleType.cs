namespace Game.Strandel;

/// <summary>The modules that open with the fight level.</summary>
public enum ModuleType
{
    Drone = 0,
    Crazy = 1,
}
