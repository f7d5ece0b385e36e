using RotorCity.Game.Content.Levels;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 7 to win: starts the fuse and runs the streets, corner by corner, to the bomb before it burns down.</summary>
[PlaysLevel(7, PlayOutcome.Wins)]
public sealed class Level7Autoplay : ScriptedPlayer
{
    private int _leg;

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (!Showing("Runner") || _leg >= Level7Content.Route.Length) return;
        if (WalkTo(Level7Content.Route[_leg], 1.2f)) _leg++;
    }
}
