using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

// The crazy skills' forms and shots: each skill of the crazy table gets its form under the crazy model path
// (a war truck or a jet by its type) and its bullets and hits under the crazy effect folder, in the look of
// its place in the table.
public static partial class FightTemplates
{
    private static void RegisterCrazy(GameEngine engine)
    {
        if (StaticDatas.CrazyStaticDatas is not { } skills) return;
        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            var look = i % CrazyModels.Looks;
            if (!string.IsNullOrEmpty(skill.Id))
            {
                if (skill.CrazyType == CrazyType.Plane)
                    engine.RegisterTemplate(Texts.CrazyModelPath + skill.Id, e => CrazyModels.BuildJet(e, look));
                else
                    engine.RegisterTemplate(Texts.CrazyModelPath + skill.Id, e => CrazyModels.BuildWarTruck(e, look));
            }
            var bullet = Prefixed(Texts.EffectCrazyBulletRootPath, skill.BulletPath);
            if (bullet.Length > 0 && !engine.HasTemplate(bullet))
                engine.RegisterTemplate(bullet, e => Shot(CrazyModels.BuildBullet(e, look), withMover: true));
            var hit = Prefixed(Texts.EffectCrazyBulletRootPath, skill.HitPath);
            if (hit.Length > 0 && !engine.HasTemplate(hit))
                engine.RegisterTemplate(hit, e => EffectModels.BuildHit(e, CrazyModels.ShotColour(look), 1.6f));
        }
    }
}
