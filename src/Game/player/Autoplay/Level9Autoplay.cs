namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 9 to win: takes the guns from the crate and sweeps the twelve gang members off the crossing.</summary>
[PlaysLevel(9, PlayOutcome.Wins)]
public sealed class Level9Autoplay : GunfightAutoplay;
