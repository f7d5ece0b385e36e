using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RotorCity.Desktop.Audio;

/// <summary>
/// A soft limiter on the device's final mix: samples below the knee pass unchanged, louder ones bend smoothly toward
/// full scale instead of clipping, so that a firefight with a blast on top stays clean. Runs on the audio thread.
/// </summary>
internal static unsafe class Limiter
{
    private const float Knee = 0.8f;

    private static bool _attached;

    /// <summary>Puts the limiter on the mix (once).</summary>
    public static void Attach()
    {
        if (_attached) return;
        Raylib.AttachAudioMixedProcessor(&Process);
        _attached = true;
    }

    /// <summary>Takes the limiter off the mix.</summary>
    public static void Detach()
    {
        if (!_attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        _attached = false;
    }

    /// <summary>The level a sample of <paramref name="x"/> leaves at: itself up to the knee, then a curve that never reaches 1.</summary>
    public static float Shape(float x)
    {
        float size = MathF.Abs(x);
        if (size <= Knee) return x;
        float over = (size - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * over / (1f + over), x);
    }

    // The mixed buffer is 32-bit float, two channels to a frame.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        float* samples = (float*)buffer;
        uint count = frames * 2;
        for (uint i = 0; i < count; i++) samples[i] = Shape(samples[i]);
    }
}
