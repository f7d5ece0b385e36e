namespace RotorCity.Platform.Rendering;

/// <summary>What a camera shows behind the geometry.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,
}
