using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 3 to win: gets into the race car and drives the route through every ring, keeping to the right lanes and turning at the crossings.</summary>
[PlaysLevel(3, PlayOutcome.Wins)]
public sealed class Level3Autoplay : FieldScriptedPlayer
{
    private static readonly Vector3[] ToTheCar = [new(-42f, 0f, -212f)];

    // Ring centres and the crossings between them, in the lanes of the way driven.
    private static readonly Vector3[] Course =
    [
        new(-43.25f, 0f, -150f), new(-43.25f, 0f, -70f), new(-43.25f, 0f, -47f), new(0f, 0f, -46.75f), new(43f, 0f, -46.75f),
        new(46.75f, 0f, -40f), new(46.75f, 0f, 0f), new(46.75f, 0f, 90f), new(46.75f, 0f, 133f), new(40f, 0f, 136.75f),
        new(0f, 0f, 136.75f), new(-90f, 0f, 136.75f), new(-133f, 0f, 136.75f), new(-136.75f, 0f, 130f), new(-136.75f, 0f, 80f),
    ];

    private int _leg;

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameCompleteDialouge") || Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (Driving is CarController)
        {
            while (_leg < Course.Length && DriveTo(Course[_leg], 5f, cruise: 16f)) _leg++;
            if (_leg >= Course.Length) Hold(Key.S);
            return;
        }
        if (!Showing("Runner")) return;
        if (Showing("GetInButton")) Tap(Key.E);
        else Follow(ToTheCar, 0.5f);
    }
}
