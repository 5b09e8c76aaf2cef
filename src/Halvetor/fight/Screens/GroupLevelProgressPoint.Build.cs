using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The template of a point: a dot, a crown, the boss and a flag, one shown at a time.
public sealed partial class GroupLevelProgressPoint
{
    public static GroupLevelProgressPoint Build(SceneObject parent)
    {
        var o = Rect(parent, "GroupLevelProgressPoint", new Vector2(0.5f), new Vector2(0.5f), new Vector2(70, 70), Vector2.Zero);
        SceneObject Look(string name, string sprite, float size) =>
            Picture(o, name, new Vector2(0.5f), new Vector2(size), Vector2.Zero, sprite).Owner;
        return o.AddComponent(new GroupLevelProgressPoint
        {
            ImgNormalPoint = Look("ImgNormalPoint", Sprites.CirclePath, 30),
            ImgCrow = Look("ImgCrow", FightSprites.CrownPath, 60),
            ImgBoss = Look("ImgBoss", FightSprites.BossPath, 70),
            ImgFlag = Look("ImgFlag", FightSprites.FlagPath, 60),
        });
    }
}
