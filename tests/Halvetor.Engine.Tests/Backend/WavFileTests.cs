/*
 * Checks the bytes WavFile.Build produces by reading the header back field by field at fixed
 * offsets, then the samples from offset 44 on. The small helpers at the end do the reading as
 * little-endian whatever the machine's own byte order.
 */
using System.Buffers.Binary;
using System.Text;
using Halvetor.Engine.Raylib;

namespace Halvetor.Engine.Tests.Backend;

public class WavFileTests
{
    [Fact]
    public void Samples_become_a_mono_16_bit_pcm_file()
    {
        // Five samples of two bytes make the 10 data bytes; the negative and extreme values would
        // show a lost sign or clipping.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        var b = WavFile.Build(samples, 22050);

        Assert.Equal(44 + 10, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own four bytes and the four of the tag before it, so an
        // empty file of 44 bytes stores 36.
        Assert.Equal(b.Length - 8, I32(b, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, I32(b, 16));
        Assert.Equal(1, I16(b, 20));         // PCM
        Assert.Equal(1, I16(b, 22));         // mono
        Assert.Equal(22050, I32(b, 24));
        // 22050 samples a second times 2 bytes each.
        Assert.Equal(44100, I32(b, 28));     // bytes per second
        Assert.Equal(2, I16(b, 32));         // bytes per frame
        Assert.Equal(16, I16(b, 34));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(10, I32(b, 40));
        for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], I16(b, 44 + i * 2));
    }

    [Fact]
    public void No_samples_give_a_header_with_an_empty_data_chunk()
    {
        var b = WavFile.Build([], 44100);
        Assert.Equal(44, b.Length);
        Assert.Equal(36, I32(b, 4));
        Assert.Equal(0, I32(b, 40));
    }

    [Fact]
    public void A_sample_rate_must_be_positive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WavFile.Build([1], 0));

    private static int I32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static short I16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
