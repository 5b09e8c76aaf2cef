namespace Halvetor.Engine.Audio;

/// <summary>A sound made in code: mono 16-bit samples at a sample rate.</summary>
public sealed class SoundClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    public float Length => Samples.Length / (float)SampleRate;

    public SoundClip(string name, int sampleRate, short[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }
}
