namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 10 to win: watches the opening, takes the guns and takes down the seven guards around the prisoner.</summary>
[PlaysLevel(10, PlayOutcome.Wins)]
public sealed class Level10Autoplay : GunfightAutoplay;
