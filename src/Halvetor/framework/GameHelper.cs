namespace Game.Strandel;

/// <summary>The game's static utility facade; each area of the game adds its helpers in a file of its own.</summary>
public static partial class GameHelper
{
}
