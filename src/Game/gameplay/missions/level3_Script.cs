namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 3, "Fast vs Furious": a race along the checkpoint route against the clock, which runs from the scene's start.</summary>
public sealed class level3_Script : MissionScript
{
    /// <inheritdoc/>
    public override void levelStart()
    {
        gamePlayScript? g = Controller;
        if (g is null) return;
        g.isTime = true;
        g.TimeImg?.SetActive(true);
        g.ShowGameButtonsRunner();
        UsePlayerCamera();
    }
}
