using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>The look of the open air: the sky gradient, the ambient light from sky and ground, and distance fog.</summary>
public sealed class SceneEnvironment
{
    /// <summary>The sky straight up.</summary>
    public Vector3 SkyTop { get; set; } = new(0.24f, 0.46f, 0.82f);

    /// <summary>The sky at the horizon; the fog fades into it.</summary>
    public Vector3 SkyHorizon { get; set; } = new(0.78f, 0.86f, 0.93f);

    /// <summary>The light bounced up from the ground (ambient from below).</summary>
    public Vector3 GroundAmbient { get; set; } = new(0.27f, 0.25f, 0.23f);

    /// <summary>The ambient light from the sky (ambient from above).</summary>
    public Vector3 SkyAmbient { get; set; } = new(0.44f, 0.50f, 0.60f);

    /// <summary>Whether distance fog is drawn.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>Where the fog begins, in metres from the camera.</summary>
    public float FogStart { get; set; } = 140f;

    /// <summary>Where the fog hides everything, in metres from the camera.</summary>
    public float FogEnd { get; set; } = 680f;

    /// <summary>The sun used when the scene has no enabled directional light: its direction of travel.</summary>
    public Vector3 DefaultSunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.35f));

    /// <summary>The default sun's colour.</summary>
    public Vector3 DefaultSunColor { get; set; } = new(1.0f, 0.95f, 0.85f);

    /// <summary>The height of the open ground, where the soft shadows of moving objects fall.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Puts every value back to the default daylight.</summary>
    public void Reset()
    {
        var d = new SceneEnvironment();
        SkyTop = d.SkyTop;
        SkyHorizon = d.SkyHorizon;
        GroundAmbient = d.GroundAmbient;
        SkyAmbient = d.SkyAmbient;
        FogEnabled = d.FogEnabled;
        FogStart = d.FogStart;
        FogEnd = d.FogEnd;
        DefaultSunDirection = d.DefaultSunDirection;
        DefaultSunColor = d.DefaultSunColor;
        GroundHeight = d.GroundHeight;
    }
}
