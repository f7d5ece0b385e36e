using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Ads;

/// <summary>The "AD" tag on a native ad's picture, so the square never passes for part of the game; it shows while the picture does.</summary>
public sealed class NativeAdLabel : Component
{
    /// <summary>The tag's object name.</summary>
    public const string Name = "NativeAdLabel";

    private RawImage? _picture;
    private SceneObject? _tag;

    /// <summary>Puts the tag on the top-left corner of the native ad's picture <paramref name="ad"/>.</summary>
    internal static void AddTo(World world, SceneObject ad)
    {
        var tag = UiKit.Panel(world, ad, Name, UiKit.TopLeft, new Vector2(4, 4), new Vector2(40, 24), new Vector4(1f, 0.84f, 0.25f, 1f),
            active: false, radius: 5f);
        tag.GetComponent<Image>()!.RaycastTarget = false;
        Text text = UiKit.Caption(world, tag, Name + "Text", "AD", 16f);
        text.Color = new Vector4(0.1f, 0.1f, 0.12f, 1f);
        text.ShadowOffset = Vector2.Zero;
        ad.AddComponent<NativeAdLabel>(l =>
        {
            l._picture = ad.GetComponent<RawImage>();
            l._tag = tag;
        });
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        bool shown = _picture is { Texture: not null, Color.W: > 0f };
        if (_tag is not null && _tag.ActiveSelf != shown) _tag.SetActive(shown);
    }
}
