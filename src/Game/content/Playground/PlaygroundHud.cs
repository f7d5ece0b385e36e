/*
 * Paints the help line for what the player is doing and, beside a free vehicle, a prompt to get
 * in. Both texts are worked out afresh from the seats on each draw, so no state is kept between
 * frames.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Playground;

/// <summary>The test ground's help line and the get-in prompt.</summary>
internal sealed class PlaygroundHud : Component
{
    private const string OnFoot = "WASD move   Shift sprint   Space jump   Right mouse aim   Left mouse fire   R reload   1-4 / wheel switch";
    private const string Driving = "W/S throttle and brake   A/D steer   Space handbrake   E get out";
    private const string Flying = "Space climb   Ctrl descend   WASD lean   Mouse or Z/C turn   E get out";

    /// <summary>
    /// Empty by default, which leaves the on-foot help and no prompt.
    /// </summary>
    public VehicleSeat[] Seats { get; set; } = [];

    protected override void OnUi(IImmediatePainter painter)
    {
        string help = OnFoot;
        string? prompt = null;
        foreach (VehicleSeat seat in Seats)
        {
            // The occupant is tested first, so a taken seat never prompts. If two free seats are
            // both in reach, the later one in the array decides the prompt.
            if (seat.Occupant is not null) help = seat.Vehicle is HelicopterController ? Flying : Driving;
            else if (seat.NearbyPlayer is not null) prompt = seat.Vehicle is HelicopterController ? "E  fly the helicopter" : "E  drive the car";
        }
        painter.DrawRect(new Vector2(16f, 14f), new Vector2(painter.CanvasSize.X - 32f, 40f), new Vector4(0f, 0f, 0f, 0.4f));
        painter.DrawText(new Vector2(30f, 22f), help, 22f, Vector4.One);
        if (prompt is null) return;
        // The text starts 130 left of the middle and the box 16 further left, so its width of 292
        // is centred: 814 to 1106 on a canvas 1920 wide.
        var at = new Vector2(painter.CanvasSize.X * 0.5f - 130f, painter.CanvasSize.Y * 0.68f);
        painter.DrawRect(at - new Vector2(16f, 8f), new Vector2(292f, 48f), new Vector4(0f, 0f, 0f, 0.55f));
        painter.DrawText(at, prompt, 28f, new Vector4(1f, 0.85f, 0.35f, 1f), bold: true);
    }
}
