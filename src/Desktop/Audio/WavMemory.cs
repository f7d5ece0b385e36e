using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace RotorCity.Desktop.Audio;

/// <summary>
/// A mono clip as a 16-bit PCM WAV file in native memory, for raylib music streams: a stream decodes from
/// that memory for as long as it lives, so the buffer outlives every stream made from it.
/// </summary>
internal sealed unsafe class WavMemory : IDisposable
{
    private const int HeaderBytes = 44;

    public WavMemory(float[] samples, int sampleRate)
    {
        Length = HeaderBytes + samples.Length * 2;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        var bytes = new Span<byte>(Data, Length);
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[34..], 16);
        "data"u8.CopyTo(bytes[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[40..], samples.Length * 2);
        Span<byte> pcm = bytes[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
