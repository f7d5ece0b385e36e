using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// A player made of code: each frame, before the game steps, it looks at the screen and works the same devices a
/// person uses: mouse, keyboard and pad. It never calls the game's components.
/// </summary>
public abstract partial class ScriptedPlayer
{
    // A full right stick turns the view 120 degrees a second (40 look units a second, 3 degrees each).
    private const float StickDegreesPerSecond = 120f;
    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D, .. VehicleKeys];

    private readonly List<enemyHealth> _standing = [];
    private Vector2 _mouse = new(640f, 360f);
    private bool _clicking;
    private bool _trigger;

    /// <summary>The run being played.</summary>
    protected World World { get; private set; } = null!;

    /// <summary>The devices the script works.</summary>
    protected InputState Input => World.Input.State;

    /// <summary>Plays one frame: called before the game steps it.</summary>
    public void Tick(World world)
    {
        World = world;
        Input.SetMouseButton(MouseButton.Left, false);
        Input.SetMouseButton(MouseButton.Right, false);
        foreach (Key key in WalkKeys) Input.SetKey(key, false);
        Input.GamepadConnected = true;
        Input.SetPadAxis(GamepadAxis.RightX, 0f);
        Input.SetPadAxis(GamepadAxis.RightY, 0f);
        Input.SetPadAxis(GamepadAxis.RightTrigger, 0f);
        // A press went down last frame; this frame it comes up on the same spot.
        if (_clicking) _clicking = false;
        else Think();
        Input.MousePosition = _mouse;
    }

    /// <summary>Decides this frame's input.</summary>
    protected abstract void Think();

    /// <summary>Whether an object of that name is on screen now.</summary>
    protected bool Showing(string name) => World.Find(name) is not null;

    /// <summary>The player's body, or null.</summary>
    protected SceneObject? Body => World.FindWithTag("Player");

    /// <summary>The player's view, or null.</summary>
    protected OrbitCamera? View => World.FindComponent<OrbitCamera>();

    /// <summary>The nearest enemy whose bar still holds some health, or null.</summary>
    protected enemyHealth? NearestStanding(SceneObject body)
    {
        _standing.Clear();
        World.FindComponents(_standing);
        enemyHealth? best = null;
        float bestDistance = float.MaxValue;
        foreach (enemyHealth enemy in _standing)
        {
            if (enemy.health is not { FillAmount: > 0.1f }) continue;
            float d = Vector3.Distance(body.Placement.Position, enemy.Placement.Position);
            if (d < bestDistance)
            {
                best = enemy;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Holds a key this frame.</summary>
    protected void Hold(Key key) => Input.SetKey(key, true);

    /// <summary>Works the pad's fire trigger: pulled one frame, let go the next, so single-shot guns fire too.</summary>
    protected void Fire()
    {
        _trigger = !_trigger;
        Input.SetPadAxis(GamepadAxis.RightTrigger, _trigger ? 1f : 0f);
    }

    /// <summary>Works the right stick to turn the view toward <paramref name="point"/>; returns the angle still to go, in degrees.</summary>
    protected float LookAt(Vector3 point)
    {
        if (View is not { } view) return 180f;
        Vector3 d = point - view.Placement.Position;
        float wantH = MathF.Atan2(d.X, d.Z) * WorldMath.Rad2Deg;
        float wantV = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * WorldMath.Rad2Deg;
        float dh = WorldMath.DeltaAngle(view.GetH(), wantH);
        float dv = wantV - view.GetV();
        float reach = StickDegreesPerSecond * MathF.Max(World.Clock.UnscaledDeltaTime, 1e-3f);
        Input.SetPadAxis(GamepadAxis.RightX, Math.Clamp(dh / reach, -1f, 1f));
        Input.SetPadAxis(GamepadAxis.RightY, Math.Clamp(dv / reach, -1f, 1f));
        return MathF.Max(MathF.Abs(dh), MathF.Abs(dv));
    }

    /// <summary>Walks toward <paramref name="point"/> with the view turned to it; true once within <paramref name="reach"/> metres.</summary>
    protected bool WalkTo(Vector3 point, float reach)
    {
        if (Body is not { } body) return false;
        Vector3 d = point - body.Placement.Position;
        d.Y = 0f;
        if (d.Length() <= reach) return true;
        LookAt(new Vector3(point.X, body.Placement.Position.Y + 1.2f, point.Z));
        Hold(Key.W);
        return false;
    }

    /// <summary>
    /// Clicks the on-screen button <paramref name="name"/> with the mouse (down this frame, up the next); false when the
    /// mouse cannot get to it (not shown, covered, the cursor captured) or it does not answer.
    /// </summary>
    protected bool Click(string name)
    {
        PointerAim aim = PointerAim.Find(World, name);
        if (!aim.Answers) return false;
        _mouse = aim.ScreenPoint;
        Input.SetMouseButton(MouseButton.Left, true);
        _clicking = true;
        return true;
    }
}
