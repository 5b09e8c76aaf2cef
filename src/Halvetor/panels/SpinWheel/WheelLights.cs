using System.Collections;
using Halvetor.Engine;

namespace Halvetor.Panels;

/// <summary>
/// The idle lights of a wheel, run on its behaviour: the two halves of the slices swap every 0.2 s for
/// 10 to 24 steps, then one light chases over slices 0 to 7, then the halves again. The step count is
/// kept when the wheel is hidden, so the next showing carries on counting.
/// </summary>
public sealed class WheelLights(Behaviour host, Func<IReadOnlyList<ChunkSlice>> slices)
{
    /// <summary>Steps of the alternating pattern since the last chase.</summary>
    public int count;

    /// <summary>The alternating pattern's routine and the chase's.</summary>
    public Routine? anim1, anim2;

    /// <summary>Every light off; with <paramref name="playAnim"/> the alternating pattern starts, else both patterns stop.</summary>
    public void WheelAnimation(bool playAnim)
    {
        foreach (var slice in slices()) slice.SetLight(false);
        if (playAnim)
        {
            anim1 = host.StartRoutine(PlayLoopRoutine(false, true));
            return;
        }
        host.StopRoutine(anim1);
        host.StopRoutine(anim2);
    }

    public IEnumerator PlayLoopRoutine(bool sp1, bool sp2)
    {
        yield return Wait.Seconds(0.2f);
        count += 1;
        var all = slices();
        for (var i = 0; i < all.Count; i++) all[i].SetLight(i % 2 == 0 ? sp1 : sp2);
        if (count < GameRandom.Range(10, 25)) anim1 = host.StartRoutine(PlayLoopRoutine(sp2, sp1));
        else anim2 = host.StartRoutine(PlayChunkPatternRoutine(0));
    }

    public IEnumerator PlayChunkPatternRoutine(int index)
    {
        if (index > 7)
        {
            count = 0;
            anim1 = host.StartRoutine(PlayLoopRoutine(false, true));
            yield break;
        }
        var all = slices();
        if (index < all.Count) all[index].SetLight(true);
        yield return Wait.Seconds(0.1f);
        if (index < all.Count) all[index].SetLight(false);
        yield return null;
        anim2 = host.StartRoutine(PlayChunkPatternRoutine(index + 1));
    }
}
