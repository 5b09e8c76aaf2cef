using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Panels;

/// <summary>
/// The tutorial's hint host of a scene, on the canvas "GuideCanvas" that is drawn over the scene's screens
/// and panels. A step's hint is an object template loaded by the step's path; the host makes it, hands it
/// the step (its <see cref="GuideHint"/> root shows the caption and follows the anchor) and binds its first
/// active pass area to the step's anchor. A path that names no template shows nothing (logged).
/// </summary>
public sealed partial class GuidePanel : Behaviour, IGuideHintHost
{
    /// <summary>The hint of the started step; none until a hint is shown.</summary>
    public SceneObject? guideInstance { get; private set; }

    public void TriggerGuide(GuideInfo info)
    {
        var step = info.StaticData;
        var path = step?.GuidePrefabPath;
        if (step == null || string.IsNullOrEmpty(path)) return;
        if (!Engine.HasTemplate(path))
        {
            Log.Warning($"Tutorial step {info.Id}: there is no hint \"{path}\"; the step goes on without one.");
            return;
        }
        // one hint at a time: one left over gives way
        FinishedGuide();
        var hint = Engine.Instantiate(path, Vector3.Zero, Quaternion.Identity, Owner);
        hint.SetActive(true);
        guideInstance = hint;
        GuideManager.Instance.GuideObjectDic.TryGetValue(step.GuideObject, out var anchor);
        hint.GetComponent<GuideHint>()?.Show(info, anchor);
        if (step.PassEventType != GuideObjectEventType.None && hint.GetComponentInChildren<PassEvent>() is { } pass)
            pass.Bind(step.PassEventType, anchor);
    }

    public void FinishedGuide()
    {
        if (guideInstance is { IsAlive: true } hint)
        {
            // gone from the screen and from the touches at once, destroyed with the frame
            hint.SetActive(false);
            hint.Destroy();
        }
        guideInstance = null;
    }
}
