using System.Numerics;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Loses level 5: talks to Sophia, leaves the guns where they are and walks into the police yard until the officers bring it down.</summary>
[PlaysLevel(5, PlayOutcome.Loses)]
public sealed class Level5LosingAutoplay : FieldScriptedPlayer
{
    private static readonly Vector3[] Route = [new(-184.5f, 0f, -233.5f), new(-180f, 0f, -228f), new(-180f, 0f, -210f), new(-178f, 0f, -192f)];

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Click("ObjectiveOk")) return;
        if (Showing("Runner")) Follow(Route);
    }
}
