/*
 * Checks that the lookup picks a scripted player by level and outcome, makes a new one per call,
 * and gives null for level 11.
 */
using RotorCity.Game.Player.Autoplay;

namespace RotorCity.Game.Tests.Player;

public class ScriptedPlayersTests
{
    [Fact]
    public void A_level_finds_its_own_winner_and_loser_and_a_level_outside_the_game_finds_none()
    {
        Assert.IsType<Level2Autoplay>(ScriptedPlayers.For(2, PlayOutcome.Wins));
        Assert.IsType<StandStillAutoplay>(ScriptedPlayers.For(2, PlayOutcome.Loses));
        Assert.NotSame(ScriptedPlayers.For(2), ScriptedPlayers.For(2));
        Assert.Null(ScriptedPlayers.For(11));
    }
}
