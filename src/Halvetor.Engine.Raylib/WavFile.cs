/*
 * Builds a complete .wav image in memory: a fixed 44-byte header followed by the samples, all in
 * one array sized up front. Nothing is written to disk here.
 */
using System.Buffers.Binary;

namespace Halvetor.Engine.Raylib;

/// <summary>Writes mono 16-bit PCM samples as the bytes of a .wav file (for the music stream, which reads files).</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Build(ReadOnlySpan<short> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        const int channels = 1, bits = 16, blockAlign = channels * bits / 8;
        var dataBytes = samples.Length * blockAlign;
        var b = new byte[HeaderSize + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data. Two
        // samples give 4 data bytes, a size of 40 and an array of 48.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], bits);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var body = s[HeaderSize..];
        // Writing each sample explicitly as little-endian keeps the file correct whatever the
        // machine's byte order.
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], samples[i]);
        return b;
    }
}
