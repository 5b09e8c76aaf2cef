using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>The loss panel's place in the HUD until the panel itself lands: a hidden child the HUD shows on the loss.</summary>
public sealed class GameOverPanel : Behaviour
{
    public void Init()
    {
    }

    public static GameOverPanel Build(SceneObject hud) => SceneUi.Fill(hud, "GameOverPanel", active: false).AddComponent(new GameOverPanel());
}
