using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Minimap;

/// <summary>
/// A UI panel with a top-down view of the city around its target: the map picture cropped to the area in range,
/// and an icon for every enabled marker, north up.
/// </summary>
public sealed class Minimap : Component
{
    private Image? _map;
    private SceneObject? _icons;

    /// <summary>The object at the centre of the map (the player).</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The top-down picture of the whole city, or null for a plain panel.</summary>
    public string? MapSprite { get; set; }

    /// <summary>The world rectangle the picture covers, on the XZ plane: minimum corner.</summary>
    public Vector2 WorldMin { get; set; } = new(-300f, -300f);

    /// <summary>The world rectangle the picture covers, on the XZ plane: maximum corner.</summary>
    public Vector2 WorldMax { get; set; } = new(300f, 300f);

    /// <summary>Metres from the centre to the edge of the panel.</summary>
    public float ViewRadius { get; set; } = 90f;

    /// <summary>Where a world point shows on the panel, as an offset in canvas points from its centre (y down).</summary>
    public Vector2 ToPanel(Vector3 world, Vector3 centre, float panelHalf) =>
        new((world.X - centre.X) / ViewRadius * panelHalf, -(world.Z - centre.Z) / ViewRadius * panelHalf);

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        var map = World.CreateObject("MapPicture", SceneObject);
        map.AddComponent<UiRect>(r => r.Fill(4f));
        _map = map.AddComponent<Image>(i =>
        {
            i.Sprite = MapSprite;
            i.Color = MapSprite is null ? new Vector4(0.15f, 0.18f, 0.22f, 1f) : Vector4.One;
            i.RaycastTarget = false;
            i.CornerRadius = 12f;
        });
        _icons = World.CreateObject("MapIcons", SceneObject);
        _icons.AddComponent<UiRect>(r => r.Fill(4f));
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Target is null || Target.IsDestroyed || _icons is null) return;
        Vector3 centre = Target.Placement.Position;
        CanvasRect rect = UiRect.RectOf(_icons);
        float half = MathF.Min(rect.Width, rect.Height) / 2f;
        UpdateMapCrop(centre);

        List<MinimapMarker> markers = MinimapMarker.All(World);
        for (int i = 0; i < markers.Count; i++)
        {
            MinimapMarker marker = markers[i];
            if (marker.IconDestroyed || marker.IsDestroyed) continue;
            marker.Icon ??= MakeIcon(marker);
            bool shown = marker.Enabled && marker.SceneObject.ActiveInHierarchy;
            Vector2 offset = ToPanel(marker.Placement.Position, centre, half);
            float length = offset.Length();
            if (length > half - marker.Size / 2f)
            {
                if (marker.ClampToEdge && length > 0f) offset *= (half - marker.Size / 2f) / length;
                else shown = false;
            }
            if (marker.Icon.ActiveSelf != shown) marker.Icon.SetActive(shown);
            if (!shown) continue;
            marker.Icon.GetComponent<UiRect>()!.AnchoredPosition = offset;
            // A marker may change colour (a vehicle the player gets into takes the player's).
            if (marker.Icon.GetComponent<Image>() is { } dot) dot.Color = marker.Color;
        }
    }

    private SceneObject MakeIcon(MinimapMarker marker)
    {
        var icon = World.CreateObject("Icon " + marker.SceneObject.Name, _icons);
        icon.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(marker.Size, marker.Size)));
        icon.AddComponent<Image>(i =>
        {
            i.Color = marker.Color;
            i.Sprite = marker.Sprite;
            i.CornerRadius = marker.Sprite is null ? marker.Size / 2f : 0f;
            i.RaycastTarget = false;
        });
        return icon;
    }

    private void UpdateMapCrop(Vector3 centre)
    {
        if (_map is null || MapSprite is null) return;
        Vector2 span = WorldMax - WorldMin;
        if (span.X <= 0f || span.Y <= 0f) return;
        float w = 2f * ViewRadius / span.X, h = 2f * ViewRadius / span.Y;
        float u = (centre.X - WorldMin.X) / span.X - w / 2f;
        // The picture's rows run from the north (max Z) down.
        float v = (WorldMax.Y - centre.Z) / span.Y - h / 2f;
        _map.UvRect = new Vector4(u, v, w, h);
    }
}
