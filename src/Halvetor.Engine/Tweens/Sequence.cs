namespace Halvetor.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline: appended ones run one after another, joined ones with the one
/// appended last, inserted ones at a time. Each tween reads its start value when its turn comes.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly record struct Item(Tween Tween, float Start);
    private readonly record struct Call(float Time, Action Action);

    private readonly List<Item> items = new();
    private readonly List<Call> calls = new();
    private float cursor;
    private float lastStart;
    private double previous = -1;

    internal Sequence() : base(0f)
    {
    }

    public Sequence Append(Tween t)
    {
        Adopt(t);
        items.Add(new Item(t, cursor));
        lastStart = cursor;
        cursor += t.TotalTime;
        Grow(cursor);
        return this;
    }

    /// <summary>Runs the tween together with the one appended last.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        items.Add(new Item(t, lastStart));
        Grow(lastStart + t.TotalTime);
        return this;
    }

    public Sequence Insert(float time, Tween t)
    {
        Adopt(t);
        items.Add(new Item(t, MathF.Max(0, time)));
        Grow(MathF.Max(0, time) + t.TotalTime);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        cursor += MathF.Max(0, seconds);
        Grow(cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        calls.Add(new Call(cursor, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        calls.Add(new Call(MathF.Max(0, time), callback));
        Grow(MathF.Max(0, time));
        return this;
    }

    private void Grow(float end) => DurationValue = MathF.Max(DurationValue, end);

    private void Adopt(Tween t)
    {
        if (t.Parent != null) throw new InvalidOperationException("A tween belongs to one sequence.");
        if (t.Elapsed > 0) throw new InvalidOperationException("A tween that has started cannot join a sequence.");
        t.Parent = this;
    }

    protected override void Apply(float progress)
    {
        var time = (double)progress * DurationValue;
        // precedence on a value that several tweens touch: finished ones first, then those not yet
        // reached (the earliest last, so its start shows), then the ones playing now
        for (var i = 0; i < items.Count; i++)
            if (time - items[i].Start > items[i].Tween.TotalTime) Visit(items[i], time);
        for (var i = items.Count - 1; i >= 0; i--)
            if (time < items[i].Start) Visit(items[i], time);
        for (var i = 0; i < items.Count; i++)
        {
            var local = time - items[i].Start;
            if (local >= 0 && local <= items[i].Tween.TotalTime) Visit(items[i], time);
        }
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i].Time;
            if ((previous < c && c <= time) || (time <= c && c < previous)) calls[i].Action();
        }
        previous = time;
    }

    private static void Visit(Item item, double time)
    {
        var t = item.Tween;
        if (t.IsKilled || (t.OwnerValue != null && !t.OwnerValue.IsAlive)) return;
        var local = time - item.Start;
        // a tween's start value is read when its turn comes, never before
        if (local < 0 && !t.HasBegun) return;
        var at = Math.Clamp(local, 0, t.TotalTime);
        // one with nothing new to show writes nothing, so it does not undo the others
        if (at == t.LastLocal) return;
        t.LastLocal = at;
        t.Goto(at);
    }

    private protected override void NewLeg()
    {
        if (LoopModeValue != LoopMode.Restart) return;
        previous = -1;
        foreach (var it in items) it.Tween.Rewind();
    }
}
