using RotorCity.Platform.Core;

namespace RotorCity.Game.Player;

/// <summary>
/// The published state of the on-screen driving buttons: eight held flags, set by each button's press and cleared
/// by its release, that a vehicle controller can poll. It holds nothing else and decides nothing.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>Index of the start button's flag.</summary>
    public const int Start = 0;
    /// <summary>Index of the down button's flag.</summary>
    public const int Down = 1;
    /// <summary>Index of the race (accelerate) button's flag.</summary>
    public const int Race = 2;
    /// <summary>Index of the brake button's flag.</summary>
    public const int Brake = 3;
    /// <summary>Index of the left button's flag.</summary>
    public const int Left = 4;
    /// <summary>Index of the right button's flag.</summary>
    public const int Right = 5;
    /// <summary>Index of the turn-left button's flag.</summary>
    public const int TurnLeft = 6;
    /// <summary>Index of the turn-right button's flag.</summary>
    public const int TurnRight = 7;

    /// <summary>The eight held flags, by the indices above; made afresh on creation.</summary>
    public bool[]? keys;

    /// <summary>Whether the flag at <paramref name="index"/> is held (false before creation).</summary>
    public bool Held(int index) => keys is { } k && k[index];

    /// <summary>The start button went down.</summary>
    public void StartButtonPressed() { if (Set(Start, true)) World.Log.Info("start"); }
    /// <summary>The start button was let go.</summary>
    public void StartButtonLeave() { if (Set(Start, false)) World.Log.Info("startLeave"); }
    /// <summary>The down button went down.</summary>
    public void DownButtonPressed() => Set(Down, true);
    /// <summary>The down button was let go.</summary>
    public void DownButtonLeave() => Set(Down, false);
    /// <summary>The race button went down.</summary>
    public void RaceButtonPressed() { if (Set(Race, true)) World.Log.Info("R"); }
    /// <summary>The race button was let go.</summary>
    public void RaceButtonLeave() => Set(Race, false);
    /// <summary>The brake button went down.</summary>
    public void BrakeButtonPressed() { if (Set(Brake, true)) World.Log.Info("inBrake"); }
    /// <summary>The brake button was let go.</summary>
    public void BrakeButtonLeave() => Set(Brake, false);
    /// <summary>The left button went down.</summary>
    public void LeftButtonPressed() => Set(Left, true);
    /// <summary>The left button was let go.</summary>
    public void LeftButtonLeave() => Set(Left, false);
    /// <summary>The right button went down.</summary>
    public void RightButtonPressed() => Set(Right, true);
    /// <summary>The right button was let go.</summary>
    public void RightButtonLeave() => Set(Right, false);
    /// <summary>The turn-left button went down.</summary>
    public void TurnleftButtonPressed() => Set(TurnLeft, true);
    /// <summary>The turn-left button was let go.</summary>
    public void TurnleftButtonLeave() => Set(TurnLeft, false);
    /// <summary>The turn-right button went down.</summary>
    public void TurnrightButtonPressed() => Set(TurnRight, true);
    /// <summary>The turn-right button was let go.</summary>
    public void TurnrightButtonLeave() => Set(TurnRight, false);

    /// <inheritdoc/>
    protected override void OnCreate() => keys = new bool[8];

    /// <summary>Sets a flag; false when the table does not exist yet (nothing changes then).</summary>
    private bool Set(int index, bool held)
    {
        if (keys is null) return false;
        keys[index] = held;
        return true;
    }
}
