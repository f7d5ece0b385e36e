using RotorCity.Platform.Core;

namespace RotorCity.Game.Traffic;

/// <summary>A police light bar: after half a second it blinks red and blue, 0.3 s each, red first, for as long as it lives.</summary>
public sealed class policeLightScript : Component
{
    /// <summary>The red light.</summary>
    public SceneObject? red;
    /// <summary>The blue light.</summary>
    public SceneObject? blue;

    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(redLight), 0.5f);

    private void redLight()
    {
        red?.SetActive(true);
        blue?.SetActive(false);
        Invoke(nameof(blueLight), 0.3f);
    }

    private void blueLight()
    {
        blue?.SetActive(true);
        red?.SetActive(false);
        Invoke(nameof(redLight), 0.3f);
    }
}
