/*
 * Serializes a clip as a 44-byte header followed by little-endian samples. Sizes are computed from
 * the sample count before anything is written, so the stream never has to seek back.
 */
using System.Buffers.Binary;

namespace RotorCity.Platform.Audio.Synthesis;

/// <summary>Writes clips as 16-bit PCM mono WAV, for listening to them or loading them from memory.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="stream"/>; samples outside [-1, 1] are clamped. The stream is left open.</summary>
    public static void Write(Stream stream, ClipData clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        // Two bytes per sample; a clip too long for an int byte count throws before any output.
        int dataBytes = checked(clip.Samples.Length * 2);

        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        Span<byte> block = stackalloc byte[4096];
        int filled = 0;
        foreach (float sample in clip.Samples)
        {
            // Both signs scale by 32767, so -1 becomes -32767 and -32768 is not produced.
            short value = (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(block[filled..], value);
            filled += 2;
            // Equality is enough because the block length is even and each sample adds 2; it
            // flushes every 2048 samples.
            if (filled == block.Length)
            {
                stream.Write(block);
                filled = 0;
            }
        }

        // Writes the partial last block, which is empty for an empty clip.
        stream.Write(block[..filled]);
    }
}
