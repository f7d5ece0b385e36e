using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Finds the scripted player of a level by the <see cref="PlaysLevelAttribute"/> on its class.</summary>
public static class ScriptedPlayers
{
    /// <summary>A fresh scripted player that plays <paramref name="level"/> to <paramref name="outcome"/>, or null when the level has none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Scripted players are concrete classes of this assembly with public constructors.")]
    public static ScriptedPlayer? For(int level, PlayOutcome outcome = PlayOutcome.Wins)
    {
        foreach (Type type in typeof(ScriptedPlayers).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(ScriptedPlayer).IsAssignableFrom(type)) continue;
            foreach (PlaysLevelAttribute plays in type.GetCustomAttributes<PlaysLevelAttribute>())
                if (plays.Level == level && plays.Outcome == outcome) return (ScriptedPlayer)Activator.CreateInstance(type)!;
        }
        return null;
    }
}
