using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>The win panel's place in the HUD until the panel itself lands: a hidden child the HUD shows on the win.</summary>
public sealed class GameWinPanel : Behaviour
{
    public void Init()
    {
    }

    public static GameWinPanel Build(SceneObject hud) => SceneUi.Fill(hud, "GameWinPanel", active: false).AddComponent(new GameWinPanel());
}
