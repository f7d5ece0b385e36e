/*
 * Checks the table of key, mouse and pad bindings by itself, then its effect on a running
 * InputSystem. Table tests start from CreateDefault, change slots with Set or Load and read labels
 * and conflicts back. Input tests run a Harness, write a press to the input and step a frame
 * before they read the result. A changed table reaches the game when BuildMap turns it into a map
 * that is assigned to Input.Map.
 */
using RotorCity.Platform.Input;
using RotorCity.Platform.Input.Bindings;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Input;

public class BindingTableTests
{
    /// <summary>
    /// The id must exist in the table, since a null from a failed lookup is not checked here.
    /// </summary>
    private static BindingRow Row(BindingTable t, string id) => t.Find(id)!;

    [Fact]
    public void A_table_survives_its_data_form_and_every_default_slot_reads_back()
    {
        var table = BindingTable.CreateDefault();
        table.Set(Row(table, "Jump"), BindingSlot.Secondary, BoundControl.Of(MouseButton.Middle));
        table.Set(Row(table, "Fire"), BindingSlot.Pad, BoundControl.Of(GamepadButton.RightShoulder));
        // An emptied slot has to come back empty rather than fall back to its default.
        table.Set(Row(table, "Reload"), BindingSlot.Primary, BoundControl.None);
        var data = table.ToData().ToDictionary(p => p.Key, p => (string?[]?)p.Value);

        var back = BindingTable.CreateDefault();
        var warnings = new List<string>();
        back.Load(data, warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal(table.ToData(), back.ToData());
        Assert.Equal("Middle Mouse", Row(back, "Jump")[BindingSlot.Secondary].Label);
        Assert.True(Row(back, "Reload")[BindingSlot.Primary].IsNone);
    }

    /// <summary>
    /// The bad texts are an unknown key, a pad button in a keyboard slot, a key in the pad slot, a
    /// key written by its label 3 instead of its name Digit3, and null.
    /// </summary>
    [Theory]
    [InlineData("Jump", "Key.Nope", BindingSlot.Primary, "Space")]
    [InlineData("Jump", "Pad.South", BindingSlot.Primary, "Space")]
    [InlineData("Fire", "Key.F", BindingSlot.Pad, "RT")]
    [InlineData("Fire", "Key.3", BindingSlot.Primary, "Left Mouse")]
    [InlineData("Fire", null, BindingSlot.Primary, "Left Mouse")]
    public void A_bad_slot_keeps_its_default_with_a_warning_and_the_rest_of_the_row_loads(string id, string? text, BindingSlot slot, string kept)
    {
        var table = BindingTable.CreateDefault();
        // The array follows the order of the BindingSlot values, with the pad last. An empty text
        // loads as an empty slot without a warning.
        var slots = new string?[] { "Key.G", "", "Pad.North" };
        slots[(int)slot] = text;
        var warnings = new List<string>();
        table.Load(new Dictionary<string, string?[]?> { [id] = slots, ["Teleport"] = ["Key.T"] }, warnings.Add);
        Assert.Equal(kept, Row(table, id)[slot].Label);
        // One warning is for the bad slot and one for the unknown row Teleport.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("Teleport", StringComparison.Ordinal));
        for (int s = 0; s < 3; s++)
            if (s != (int)slot) Assert.Equal(slots[s], Row(table, id)[(BindingSlot)s].ToString());
    }

    [Fact]
    public void A_control_used_by_two_actions_is_a_conflict_on_both_and_a_slot_takes_only_its_own_device()
    {
        var table = BindingTable.CreateDefault();
        Assert.False(table.HasConflicts());
        BindingRow jump = Row(table, "Jump"), interact = Row(table, "Interact");
        // E is Interact's default primary key, so the same key on Jump puts both rows in conflict.
        Assert.True(table.Set(jump, BindingSlot.Secondary, BoundControl.Of(Key.E)));
        Assert.Equal(["Interact"], table.ConflictsOf(jump, BindingSlot.Secondary).Select(r => r.Id));
        Assert.Equal(["Jump"], table.ConflictsOf(interact, BindingSlot.Primary).Select(r => r.Id));
        Assert.Empty(table.ConflictsOf(jump, BindingSlot.Primary));
        Assert.True(table.HasConflicts());
        // Set returns false when the control's device does not fit the slot.
        Assert.False(table.Set(jump, BindingSlot.Pad, BoundControl.Of(Key.J)));
        Assert.False(table.Set(jump, BindingSlot.Primary, BoundControl.Of(GamepadButton.West)));

        table.ResetAll();
        Assert.False(table.HasConflicts());
        Assert.Equal("Space", jump[BindingSlot.Primary].Label);
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_one_no_longer_does()
    {
        var h = Harness.Start(_ => { });
        var table = BindingTable.CreateDefault();
        table.Set(Row(table, "MoveForward"), BindingSlot.Primary, BoundControl.Of(Key.I));
        h.World.Input.Map = table.BuildMap(new LookSettings(2f, InvertY: true));
        h.World.Input.SetKey(Key.W, true);
        h.Step();
        Assert.Equal(0f, h.World.Input.GetAxisRaw(InputNames.Vertical));
        h.World.Input.SetKey(Key.I, true);
        h.Step();
        Assert.Equal(1f, h.World.Input.GetAxisRaw(InputNames.Vertical));
        Assert.Equal("I", h.World.Input.BindingLabel(InputNames.Vertical));

        h.World.Input.MoveMouse(new(100f, 100f));
        h.Step();
        // The mouse goes 10 right and 10 up from its first position. At sensitivity 2 that gives 2
        // on X, and InvertY turns the upward 2 into -2.
        h.World.Input.MoveMouse(new(110f, 90f));
        h.Step();
        Assert.Equal(2f, h.World.Input.GetAxisRaw(InputNames.MouseX), 3);
        Assert.Equal(-2f, h.World.Input.GetAxisRaw(InputNames.MouseY), 3);
    }

    [Fact]
    public void Labels_follow_the_device_used_last()
    {
        var h = Harness.Start(_ => { });
        InputSystem input = h.World.Input;
        input.SetKey(Key.W, true);
        h.Step();
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        Assert.Equal("E", input.BindingLabel(InputNames.Interact));
        input.State.GamepadConnected = true;
        // The press on the pad makes it the last device, so the same action changes its label from
        // E to Y.
        input.State.SetPadButton(GamepadButton.South, true);
        h.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.Equal("Y", input.BindingLabel(InputNames.Interact));
        Assert.Equal("RT", input.BindingLabel(InputNames.Fire));
    }

    [Fact]
    public void Capture_takes_the_next_fresh_press_only_and_the_game_sees_nothing_meanwhile()
    {
        var h = Harness.Start(_ => { });
        InputSystem input = h.World.Input;
        input.SetKey(Key.W, true);
        h.Step();
        BoundControl? got = null;
        bool cancelled = false;
        // W was already down when the capture began, so it is not taken as the answer, yet the
        // game reads 0 from it while the capture is open.
        input.Capture(InputDevice.KeyboardMouse, c => got = c, () => cancelled = true);
        h.Step();
        Assert.Null(got);
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));
        input.SetKey(Key.K, true);
        h.Step();
        Assert.Equal(BoundControl.Of(Key.K), got);
        Assert.False(input.GetKey(Key.K));

        input.Capture(InputDevice.Gamepad, c => got = c, () => cancelled = true);
        // J is a key, but this capture waits for the pad, so it stays open until Escape cancels
        // it. That Escape is not also reported as Back.
        input.SetKey(Key.J, true);
        h.Step();
        input.SetKey(Key.Escape, true);
        h.Step();
        Assert.True(cancelled);
        Assert.False(input.BackPressed);
        Assert.False(input.Capturing);
    }
}
