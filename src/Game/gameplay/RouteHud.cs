using System.Globalization;
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay;

/// <summary>
/// Shows where a checkpoint route goes on: a ring over the next point while it is in view, an arrow at the screen
/// edge toward it while it is not, its distance, and how many points are passed ("3 / 8").
/// </summary>
public sealed class RouteHud : Component
{
    private const int LongestLabel = 2000;
    // Two ints of any size and what stands between them.
    private const int LabelLength = 32;

    private int _shownDistance = -1, _shownCount = -1;
    private checkPointScript? _traveller;

    /// <summary>The route's parent object ("checkPointParents").</summary>
    public SceneObject? Route { get; set; }

    /// <summary>The pointer: its picture and its place on the canvas follow the next point.</summary>
    public Image? Pointer { get; set; }

    /// <summary>The next point's distance, shown with the pointer.</summary>
    public Text? Distance { get; set; }

    /// <summary>The points passed out of all of them.</summary>
    public Text? Count { get; set; }

    /// <summary>The picture over a point in view.</summary>
    public string RingSprite { get; set; } = "";

    /// <summary>The edge arrows, element k pointing 45 × k degrees clockwise from up.</summary>
    public string[] ArrowSprites { get; set; } = [];

    /// <summary>How far from the left, top, right and bottom of the screen the pointer keeps, in canvas points (clear of the HUD panels).</summary>
    public Vector4 Margins { get; set; } = new(70f, 70f, 70f, 70f);

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (Route is null || Pointer is null) return;
        IReadOnlyList<SceneObject> points = Route.Children;
        int next = -1;
        for (int i = 0; i < points.Count; i++)
        {
            if (!points[i].ActiveSelf) continue;
            next = i;
            break;
        }
        ShowCount(next < 0 ? points.Count : next, points.Count);
        Camera? camera = World.Rendering.MainCamera;
        bool shown = next >= 0 && camera is not null;
        Pointer.Enabled = shown;
        if (Distance is not null) Distance.Enabled = shown;
        if (!shown) return;

        Vector3 target = points[next].Placement.Position;
        Place(camera!, target);
        Vector3 from = Traveller()?.Placement.Position ?? camera!.Placement.Position;
        ShowDistance((int)MathF.Min(LongestLabel, Vector3.Distance(from, target)));
    }

    private void Place(Camera camera, Vector3 target)
    {
        Vector3 v = camera.WorldToViewportPoint(target);
        bool behind = v.Z < 0f;
        // Behind the camera the projection comes out mirrored.
        if (behind) v = new Vector3(1f - v.X, 1f - v.Y, v.Z);
        Vector2 canvas = World.Ui.CanvasSize;
        float left = Margins.X, top = Margins.Y, right = canvas.X - Margins.Z, bottom = canvas.Y - Margins.W;
        var centre = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        var at = new Vector2(v.X * canvas.X, (1f - v.Y) * canvas.Y);
        bool inView = !behind && at.X > left && at.X < right && at.Y > top && at.Y < bottom;
        if (inView) Pointer!.Sprite = RingSprite;
        else
        {
            Vector2 d = at - centre;
            if (d.LengthSquared() < 1f) d = new Vector2(0f, 1f);
            float reachX = (right - left) * 0.5f, reachY = (bottom - top) * 0.5f;
            float scale = MathF.Min(MathF.Abs(d.X) > 1e-3f ? reachX / MathF.Abs(d.X) : float.MaxValue,
                MathF.Abs(d.Y) > 1e-3f ? reachY / MathF.Abs(d.Y) : float.MaxValue);
            at = centre + d * scale;
            // Eight arrows, by the direction from the middle of the screen, clockwise from up (y grows downward).
            float angle = MathF.Atan2(d.X, -d.Y);
            int k = ((int)MathF.Round(angle / (MathF.PI / 4f)) + 8) % 8;
            if (ArrowSprites.Length == 8) Pointer!.Sprite = ArrowSprites[k];
        }
        if (Pointer!.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = at;
    }

    private checkPointScript? Traveller()
    {
        if (_traveller is { IsActiveAndEnabled: true }) return _traveller;
        _traveller = World.FindComponent<checkPointScript>();
        return _traveller;
    }

    private void ShowDistance(int metres)
    {
        if (Distance is null || metres == _shownDistance) return;
        _shownDistance = metres;
        // Written into the label's own buffer, so that flying along builds no strings.
        Span<char> text = stackalloc char[LabelLength];
        metres.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        " m".CopyTo(text[n..]);
        Distance.SetCharacters(text[..(n + 2)]);
    }

    private void ShowCount(int passed, int total)
    {
        if (Count is null || passed == _shownCount) return;
        _shownCount = passed;
        Span<char> text = stackalloc char[LabelLength];
        passed.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        " / ".CopyTo(text[n..]);
        n += 3;
        total.TryFormat(text[n..], out int written, default, CultureInfo.InvariantCulture);
        Count.SetCharacters(text[..(n + written)]);
    }
}
