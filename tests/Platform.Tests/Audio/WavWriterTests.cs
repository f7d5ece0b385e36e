/*
 * Checks the bytes WavWriter produces for small hand-made clips, read back from a memory stream.
 * The helpers decode fields at fixed offsets, with numbers in little-endian order as WAV requires.
 */
using System.Buffers.Binary;
using System.Text;
using RotorCity.Platform.Audio.Synthesis;

namespace RotorCity.Platform.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_with_clamped_samples()
    {
        var clip = new ClipData("tiny", 22050, [0f, 1f, -1f, 0.5f, 2f], loop: false);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, clip);

        byte[] wav = stream.ToArray();
        // A 44-byte header, then five samples of two bytes each.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out the first 8 bytes, which hold the tag and the size itself.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));
        Assert.Equal(1, Int16(wav, 22));
        Assert.Equal(22050, Int32(wav, 24));
        // Bytes per second: 22050 samples × 2 bytes × 1 channel.
        Assert.Equal(44100, Int32(wav, 28));
        Assert.Equal(2, Int16(wav, 32));
        Assert.Equal(16, Int16(wav, 34));
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(10, Int32(wav, 40));
        // Samples are scaled by 32767, so -1 becomes -32767; 0.5 gives 16383.5, stored as 16384,
        // and 2 is clamped to full scale.
        Assert.Equal([0, 32767, -32767, 16384, 32767], Enumerable.Range(0, 5).Select(i => Int16(wav, 44 + 2 * i)));
    }

    [Fact]
    public void Leaves_the_stream_open_after_the_last_sample()
    {
        var clip = new ClipData("tiny", 44100, new float[3000], loop: true);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, clip);

        // CanWrite turns false once a MemoryStream is closed, so this shows that the caller still
        // owns it.
        Assert.True(stream.CanWrite);
        Assert.Equal(44 + 6000, stream.Length);
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    private static short Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
