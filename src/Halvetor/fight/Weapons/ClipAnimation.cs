using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>
/// Named clips played on the game clock: one clip at a time, from its start, with a queue of clips to
/// follow it. A clip is a length and a pose at each moment of it (what it moves is its own business:
/// a recoil, a pulse, a fade). A looping clip plays until another is played; a clip that ends hands
/// over to the next one queued, or leaves its last pose. The first clip is the default one.
/// </summary>
public sealed class ClipAnimation : Behaviour
{
    /// <summary>One clip: its name, its length in seconds, whether it loops, and its pose at a share 0..1 of its length.</summary>
    public sealed record Clip(string Name, float Length, bool Loop, Action<float> Pose);

    public List<Clip> Clips { get; } = new();

    /// <summary>The clip playing now, or null.</summary>
    public string? CurrentClip => current?.Name;

    /// <summary>Every clip started in this life of the object, in order (cleared when the object is taken again).</summary>
    public List<string> Played { get; } = new();

    private readonly Queue<Clip> queued = new();
    private Clip? current;
    private float startTime;

    public ClipAnimation Add(string name, float length, bool loop, Action<float> pose)
    {
        Clips.Add(new Clip(name, length, loop, pose));
        return this;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        if (Clips.Count > 0) Start(Clips[0]);
    }

    /// <summary>Plays the named clip from its start, dropping the queue; an unknown name stops the animation.</summary>
    public void Play(string name)
    {
        queued.Clear();
        var clip = Find(name);
        if (clip == null) Stop();
        else Start(clip);
    }

    /// <summary>Plays the named clip once the ones before it have ended (at once when nothing plays).</summary>
    public void PlayQueued(string name)
    {
        var clip = Find(name);
        if (clip == null) return;
        if (current == null) Start(clip);
        else queued.Enqueue(clip);
    }

    /// <summary>Stops whatever plays and forgets the queue; the pose stays as it is.</summary>
    public void Stop()
    {
        current = null;
        queued.Clear();
    }

    public bool IsPlaying(string name) => current?.Name == name;

    // an object taken again starts from the first pose of its default clip, whatever its last life left
    protected override void OnEnable()
    {
        Stop();
        Played.Clear();
        if (Clips.Count > 0) Clips[0].Pose(0f);
    }

    protected override void OnFrame()
    {
        if (current == null) return;
        var t = Time.GameTime - startTime;
        if (current.Loop)
        {
            current.Pose(current.Length > 0 ? t % current.Length / current.Length : 1f);
            return;
        }
        if (t < current.Length)
        {
            current.Pose(current.Length > 0 ? t / current.Length : 1f);
            return;
        }
        current.Pose(1f);
        var end = startTime + current.Length;
        current = null;
        if (queued.Count == 0) return;
        Start(queued.Dequeue());
        // the next clip starts where the one before ended, not a frame late
        startTime = end;
    }

    private void Start(Clip clip)
    {
        current = clip;
        startTime = Time.GameTime;
        Played.Add(clip.Name);
        clip.Pose(0f);
    }

    private Clip? Find(string name)
    {
        foreach (var clip in Clips)
            if (clip.Name == name) return clip;
        return null;
    }
}
