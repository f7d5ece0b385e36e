using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Props;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Plays level 4 to win: takes the guns and the laser by Sophia, fights through the compound's yard, beats the
/// switch challenge that bars the inner doorway, cuts through the crates with the laser, takes the blueprint from
/// the vault and brings it back to Sophia.
/// </summary>
[PlaysLevel(4, PlayOutcome.Wins)]
public sealed class Level4Autoplay : FieldScriptedPlayer
{
    private static readonly Vector3[] ToGuns = [new(97f, 0f, -126.5f)];
    private static readonly Vector3[] ToHall = [new(90f, 0f, -140f), new(90f, 0f, -150f), new(90f, 0f, -176f), new(90f, 0f, -183f)];
    private static readonly Vector3[] ToSwitch = [new(90f, 0f, -186f)];
    private static readonly Vector3[] ToEndSwitch = [new(90f, 0f, -193f), new(90f, 0f, -196.6f)];
    private static readonly Vector3[] ToVault = [new(90f, 0f, -201.6f)];
    private static readonly Vector3[] ToTable = [new(90f, 0f, -205.3f)];
    private static readonly Vector3[] ToGoal =
        [new(90f, 0f, -198f), new(90f, 0f, -190f), new(90f, 0f, -183f), new(90f, 0f, -176f), new(90f, 0f, -150f), new(86f, 0f, -136f), new(83f, 0f, -130f)];

    private readonly List<ShootingTarget> _targets = [];
    private readonly List<ShootableBox> _crates = [];
    private Phase _phase;

    private enum Phase { Guns, Hall, Switch, Targets, EndSwitch, Crates, Vault, Table, Goal }

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (!Showing("Runner") || Body is not { } body) return;
        bool armed = body.GetComponent<ShootBehaviour>()?.Current is not null;
        if (armed && _phase is not Phase.Targets and not Phase.Crates && Fight()) return;
        switch (_phase)
        {
            case Phase.Guns: Next(armed || Follow(ToGuns, 0.5f)); break;
            case Phase.Hall: Next(!WaitForDoor("Entrance Door Left", -176.5f, -179f) && Follow(ToHall)); break;
            case Phase.Switch: Next(Follow(ToSwitch, 0.5f)); break;
            case Phase.Targets: Next(ShootTargets()); break;
            case Phase.EndSwitch: Next(Follow(ToEndSwitch, 0.5f) && !Shown("End Switch")); break;
            case Phase.Crates: Next(CutCrates()); break;
            case Phase.Vault: Next(Follow(ToVault, 0.6f) && DoorOpen("Vault Shutter")); break;
            case Phase.Table: Next(Follow(ToTable, 0.5f) && Showing("Player Bag")); break;
            case Phase.Goal:
                if (!WaitForDoor("Vault Shutter", -203.8f, -202.2f) && !WaitForDoor("Entrance Door Left", -183.8f, -181f)) Follow(ToGoal, 0.8f);
                break;
        }
    }

    private void Next(bool done)
    {
        if (!done) return;
        _phase++;
        RestartRoute();
    }

    private bool DoorOpen(string name) => World.Find(name)?.GetComponent<SlidingDoor>() is { Openness: > 0.9f };

    /// <summary>Whether the player stands still before a door that is not open yet (between the two depths along the way).</summary>
    private bool WaitForDoor(string door, float from, float to)
    {
        if (Body is not { } body || DoorOpen(door)) return false;
        float z = body.Placement.Position.Z;
        return z <= MathF.Max(from, to) && z >= MathF.Min(from, to);
    }

    private bool Shown(string name) => World.Find(name)?.GetComponent<Platform.Physics.BoxCollider>() is { Enabled: true };

    /// <summary>Shoots the standing targets barring the doorway, minions first; true once the end switch shows.</summary>
    private bool ShootTargets()
    {
        if (Shown("End Switch")) return true;
        _targets.Clear();
        World.FindComponents(_targets);
        ShootingTarget? next = null;
        foreach (ShootingTarget t in _targets)
        {
            if (t.IsDead) continue;
            if (next is null || (next.boss && !t.boss)) next = t;
        }
        if (next is null) return false;
        float height = next.boss ? 1.4f : 1.2f;
        Shoot(next.Placement.Position + new Vector3(0f, height, 0f), 1.5f);
        return false;
    }

    /// <summary>Cuts the two middle crates with the laser; true once the way to the vault is clear.</summary>
    private bool CutCrates()
    {
        _crates.Clear();
        World.FindComponents(_crates);
        foreach (ShootableBox crate in _crates)
        {
            float x = crate.Placement.Position.X;
            if (x < 88f || x > 92f) continue;
            Shoot(crate.Placement.Position, 2f);
            return false;
        }
        return true;
    }
}
