namespace RotorCity.Desktop.Audio;

/// <summary>How loud a sound in the world is at a distance from the listener.</summary>
internal static class Falloff
{
    /// <summary>Up to this distance in metres a sound plays at full volume.</summary>
    public const float NearDistance = 5f;

    /// <summary>Beyond this distance a sound is silent.</summary>
    public const float FarDistance = 150f;

    /// <summary>Inverse-distance roll-off past the near distance, faded to silence at the far distance so it ends without a step.</summary>
    public static float Gain(float distance)
    {
        if (distance <= NearDistance) return 1f;
        if (distance >= FarDistance) return 0f;
        float fade = 1f - (distance - NearDistance) / (FarDistance - NearDistance);
        return NearDistance / distance * fade;
    }
}
