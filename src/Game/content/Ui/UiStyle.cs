/*
 * Holds the shared colours, as red, green, blue and alpha from 0 to 1, and the sizes that UiKit
 * and the screen builders copy into components as they create them.
 */
using System.Numerics;

namespace RotorCity.Game.Content.Ui;

/// <summary>The game's one visual style: colours and sizes shared by every panel, dialog and button.</summary>
internal static class UiStyle
{
    public static readonly Vector4 Backdrop = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Vector4 PanelFill = new(0.07f, 0.09f, 0.14f, 1f);
    public static readonly Vector4 PanelBorder = new(1f, 0.66f, 0.16f, 0.9f);
    public static readonly Vector4 HudFill = new(0.05f, 0.07f, 0.11f, 0.72f);
    public static readonly Vector4 Accent = new(1f, 0.62f, 0.12f, 1f);
    public static readonly Vector4 AccentDark = new(0.85f, 0.42f, 0.05f, 1f);
    public static readonly Vector4 Secondary = new(0.2f, 0.5f, 0.85f, 1f);
    public static readonly Vector4 Danger = new(0.86f, 0.2f, 0.18f, 1f);
    public static readonly Vector4 Success = new(0.2f, 0.75f, 0.35f, 1f);
    public static readonly Vector4 TextLight = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Vector4 KeyCapText = new(0.08f, 0.1f, 0.15f, 1f);
    /// <summary>
    /// The knob of a switched-off toggle scales this alpha by 0.6, so 1 here gives 0.6 there.
    /// </summary>
    public static readonly Vector4 TextMuted = new(0.7f, 0.75f, 0.85f, 1f);
    public static readonly Vector4 Gold = new(1f, 0.84f, 0.25f, 1f);

    /// <summary>
    /// Stays const because UiKit.Panel has it as a default argument; a Vector4 colour cannot be
    /// one, so there null selects PanelFill.
    /// </summary>
    public const float Radius = 18f;
    public const float ButtonRadius = 14f;
    public const float TitleSize = 44f;
    public const float BodySize = 26f;
    public const float ButtonTextSize = 28f;
}
