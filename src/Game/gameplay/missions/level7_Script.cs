using System.Numerics;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>
/// Level 7, "Diffuse the Time Bomb": once the level starts the bomb's fuse bar burns down; reaching the bomb stops it
/// and wins 3 s later with a closing view, and a fuse that burns out sets the bomb off and ends the play 2 s later.
/// The fuse burns by game time, at the rate of 0.0001 of the bar per sixtieth of a second (a full bar lasts about
/// 163 s at any frame rate and stands still while the game is paused), and every play's fuse waits for its start.
/// </summary>
public sealed class level7_Script : MissionScript
{
    private const float BurnPerSixtieth = 0.0001f;
    private static readonly Vector4 Yellow = new(255, 255, 0, 255);
    private static readonly Vector4 Red = new(255, 0, 0, 255);

    /// <summary>Where the cut-scene camera is placed for the closing view.</summary>
    public SceneObject? conversationPoint;

    /// <summary>The player figure shown in the closing scene.</summary>
    public SceneObject? dummyPlayer;

    /// <summary>The bomb's fuse bar; its fill runs down from the value set on it (1 = full).</summary>
    public Image? timeBomb_Img;

    /// <summary>The bomb's explosion.</summary>
    public SceneObject? blast;

    /// <summary>Played with <see cref="blast"/>.</summary>
    public AudioSource? blastSound;

    // True until the bomb has gone off in this play.
    private bool isFail;

    private StateBox<bool>? _isStart;

    /// <summary>Whether the fuse burns: set by the start, cleared by reaching the bomb; shared by every instance.</summary>
    private bool isStart
    {
        get => StartBox.Value;
        set => StartBox.Value = value;
    }

    private StateBox<bool> StartBox => _isStart ??= World.ClassState.Box<bool>(typeof(level7_Script), nameof(isStart));

    /// <inheritdoc/>
    public override void levelStart()
    {
        isStart = true;
        gamePlayScript? g = Controller;
        if (g is null) return;
        g.ShowGameButtonsRunner();
        g.Mission?.SetActive(true);
        UsePlayerCamera();
        timeBomb_Img?.SceneObject.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        isFail = true;
        // A play that ended in the explosion left the fuse burning: this play's fuse waits for its own start.
        isStart = false;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (timeBomb_Img is not { } fuse) return;
        bool burning = isStart;
        if (burning) fuse.FillAmount -= BurnPerSixtieth * Time.DeltaTime * 60f;
        float fill = fuse.FillAmount;
        if (fill < 0.6f) fuse.Color = Yellow;
        if (fill < 0.3f) fuse.Color = Red;
        if (fill < 0.02f && isFail && burning) Explode();
        World.Log.Trace(burning ? "isStart: True" : "isStart: False");
    }

    /// <inheritdoc/>
    protected override void PlayerEntered(string ownTag)
    {
        switch (ownTag)
        {
            case "bluePrint": ReachBomb(); break;
            case "hint": ShowHint("Hurry up..!! Bomb is near"); break;
        }
    }

    private void ReachBomb()
    {
        isStart = false;
        ShowHint("You are on Time:)");
        Invoke(nameof(hideInfo), 1f);
        playerCam?.SetActive(false);
        if (dummyCam is null) return;
        dummyCam.SetActive(true);
        if (dummyPlayer is null) return;
        dummyPlayer.SetActive(true);
        if (Controller?.VehicleParent is not { } player) return;
        player.SetActive(false);
        if (conversationPoint is null) return;
        dummyCam.Placement.SetPositionAndRotation(conversationPoint.Placement.Position, conversationPoint.Placement.Rotation);
        Invoke(nameof(hideInfo), 4f);
        Invoke(nameof(lvlComp), 3f);
    }

    private void Explode()
    {
        isFail = false;
        if (blast is null) return;
        blast.SetActive(true);
        if (blastSound is null) return;
        blastSound.Play();
        Invoke(nameof(gameFail), 2f);
        World.Log.Info("Fail");
    }

    private void gameFail()
    {
        if (Controller is not { } g) return;
        g.LossReason = LossReason.BombExploded;
        g.ShowGameOver();
    }
}
