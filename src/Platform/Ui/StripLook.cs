using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>Where a <see cref="ScreenStrip"/> stands and how it looks; its objects are named Name + "Strip" and Name + "Text".</summary>
internal readonly record struct StripLook(
    string Name, Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector4 Color, float CornerRadius,
    float Padding, float FontSize, Vector4 TextColor);
