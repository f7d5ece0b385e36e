using RotorCity.Platform.Core;

namespace RotorCity.Game.Ads;

/// <summary>Shows a native ad's icon: it hands its own object to the ad controller and asks for an ad.</summary>
public sealed class NativeAd : Component
{
    /// <summary>The controller found.</summary>
    public AdCalls? _ads;

    /// <inheritdoc/>
    protected override void OnStart() => Hook();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // The ad objects of a scene may come up a frame after this one; look again until they are there.
        if (_ads is null) Hook();
    }

    private void Hook()
    {
        _ads = World.ClassState.LiveInstance<AdCalls>();
        if (_ads is null) return;
        _ads.RawImg = SceneObject;
        _ads.RequestNativeAd();
    }
}
