/*
 * Checks what a suspended world holds back and what goes on. Setting World.Suspended stops the
 * clock, the hooks and scheduled calls of ordinary components, game input and the game's immediate
 * drawing, while components whose RunsWhileSuspended is true and clicks on the interface keep
 * working. Each test builds its own UiFixture and sets the flag, and two of them clear it again to
 * see what comes back.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;
using RotorCity.Platform.Tests.Ui;

namespace RotorCity.Platform.Tests.Core;

public class SuspensionTests
{
    private sealed class Overlay : Recorder
    {
        protected internal override bool RunsWhileSuspended => true;
    }

    [Fact]
    public void A_suspended_world_stands_still_and_only_what_runs_while_suspended_gets_its_hooks()
    {
        var f = new UiFixture();
        World world = f.World;
        var journal = new List<string>();
        var game = world.CreateObject("game").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "game"; });
        world.CreateObject("overlay").AddComponent<Overlay>(r => { r.Journal = journal; r.Label = "ad"; });
        // The delay must outlast the one step before the suspension. Otherwise the ping would be
        // cleared with the journal and the check after resuming would find none.
        game.Invoke(nameof(Recorder.Ping), 0.05f);
        f.H.Step();
        double time = world.Clock.Time;
        journal.Clear();

        world.Suspended = true;
        f.H.RunSeconds(1f);
        Assert.Equal(time, world.Clock.Time);
        Assert.DoesNotContain(journal, j => j.StartsWith("game", StringComparison.Ordinal));
        Assert.Contains("ad:update", journal);
        Assert.Contains("ad:late", journal);

        world.Suspended = false;
        f.H.Step(4);
        Assert.Contains(journal, j => j.StartsWith("game:ping", StringComparison.Ordinal));
        Assert.True(world.Clock.Time > time);
    }

    [Fact]
    public void Under_suspension_the_game_reads_no_input_but_a_click_still_reaches_the_interface_and_held_keys_wait_for_release()
    {
        var f = new UiFixture();
        InputSystem input = f.World.Input;
        input.CursorLocked = true;
        f.Button(f.Canvas("ad", 1000), "close", 100f, 100f);
        f.World.Suspended = true;
        // Suspension releases the cursor at once, without a frame. The lock asked for above is not
        // forgotten and shows again after resuming.
        Assert.False(input.CursorLocked);

        input.SetKey(Key.W, true);
        f.MouseDown(120f, 120f);
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));
        Assert.False(input.GetButton(InputNames.Fire));
        f.MouseUp(120f, 120f);
        Assert.Equal(["close:press", "close:release", "close:click"], f.Journal);

        f.World.Suspended = false;
        f.H.Step();
        Assert.True(input.CursorLocked);
        // W has been down since the suspension, so it still reads 0. It counts again after a frame
        // has seen it released and a new press follows.
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));
        input.SetKey(Key.W, false);
        f.H.Step();
        input.SetKey(Key.W, true);
        f.H.Step();
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
    }

    private sealed class Hud : Component
    {
        public int Drawn { get; private set; }
        protected internal override void OnUi(IImmediatePainter painter) => Drawn++;
    }

    /// <summary>
    /// Supplies a canvas size and discards the drawing calls, so the test counts OnUi calls alone.
    /// </summary>
    private sealed class NoPainter : IImmediatePainter
    {
        public System.Numerics.Vector2 CanvasSize => new(1280f, 720f);
        public void DrawTexture(System.Numerics.Vector2 position, System.Numerics.Vector2 size, string texture) { }
        public void DrawRect(System.Numerics.Vector2 position, System.Numerics.Vector2 size, System.Numerics.Vector4 color) { }
        public void DrawText(System.Numerics.Vector2 position, ReadOnlySpan<char> text, float fontSize, System.Numerics.Vector4 color, bool bold = false) { }
    }

    [Fact]
    public void Nothing_of_the_game_is_drawn_over_what_suspends_it()
    {
        var f = new UiFixture();
        Hud hud = f.World.CreateObject("hud").AddComponent<Hud>();
        f.H.Step();
        f.World.DrawUi(new NoPainter());
        f.World.Suspended = true;
        // The second DrawUi must not reach the Hud, so the count stays at the 1 from before the
        // suspension.
        f.World.DrawUi(new NoPainter());
        Assert.Equal(1, hud.Drawn);
    }
}
