using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Props;

/// <summary>
/// A staged shooting challenge: stepping on the switch raises its stage's targets with the boss down; once the
/// others are down the boss rises; killing it reveals the next switch. An end switch stops the time-trial clock
/// (the one on the object named "Timer"). The switch is seen and touched only while its collider and mesh are on.
/// </summary>
public sealed class InteractiveSwitch : Component
{
    /// <summary>The stages of a switch.</summary>
    public enum State { DISABLED = 0, MINIONS = 1, BOSS = 2, END = 3 }

    /// <summary>This stage's targets; exactly one of them is the boss.</summary>
    public List<ShootingTarget> targets = [];
    /// <summary>Whether the switch can be seen and touched from the start.</summary>
    public bool startVisible;
    /// <summary>The switch revealed when this stage is won, or null.</summary>
    public InteractiveSwitch? nextStage;
    /// <summary>This switch ends the challenge.</summary>
    public bool levelEnd;
    /// <summary>Stepping on this switch starts the time-trial clock.</summary>
    public bool timeTrial;
    /// <summary>Played when the player steps on the switch (a clip name).</summary>
    public string? activateSound;
    /// <summary>The object tagged "Player", found on creation.</summary>
    public SceneObject? player;
    /// <summary>The boss of <see cref="targets"/>, remembered on activation.</summary>
    public ShootingTarget? boss;
    /// <summary>Dead non-boss targets, recounted every frame of the minion stage.</summary>
    public int minionsDead;
    /// <summary>The switch's stage.</summary>
    public State currentState;
    /// <summary>The clock on the object named "Timer", found on creation.</summary>
    public TimeTrialClock? timer;

    /// <summary>Sets the stage (<see cref="State.MINIONS"/> if <paramref name="active"/>, else <see cref="State.DISABLED"/>) and shows or hides the switch.</summary>
    public void ToggleState(bool active, bool visible)
    {
        currentState = active ? State.MINIONS : State.DISABLED;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = visible;
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = visible;
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        player = World.FindWithTag("Player");
        ToggleState(false, startVisible);
        timer = World.Find("Timer")?.GetComponent<TimeTrialClock>();
        currentState = levelEnd ? State.END : State.DISABLED;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (player is null || other.SceneObject != player) return;
        if (levelEnd)
        {
            timer?.EndClock();
            ToggleState(false, false);
            nextStage?.ToggleState(false, true);
        }
        else
        {
            if (timeTrial && timer is { IsRunning: false }) timer.StartClock();
            ToggleState(true, false);
            foreach (ShootingTarget target in targets)
            {
                if (target.boss)
                {
                    boss = target;
                    target.Kill();
                }
                else target.Revive();
            }
        }
        if (activateSound is not null) World.Audio.PlayOneShot(activateSound, Placement.Position + Vector3.UnitY);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        switch (currentState)
        {
            case State.MINIONS:
                minionsDead = 0;
                foreach (ShootingTarget target in targets)
                    if (!target.boss && target.IsDead) minionsDead++;
                if (minionsDead == targets.Count - 1)
                {
                    boss?.Revive();
                    currentState = State.BOSS;
                }
                break;
            case State.BOSS:
                if (boss is { IsDead: true })
                {
                    ToggleState(false, false);
                    nextStage?.ToggleState(false, true);
                }
                break;
        }
    }
}
