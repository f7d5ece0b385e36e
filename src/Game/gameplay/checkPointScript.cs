using System.Globalization;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay;

/// <summary>
/// Runs a checkpoint route from the player's moving body: passing the point that is shown removes it and its
/// minimap icon, says "Go to Next Point" and shows the next one; the final point completes the level 4 s later.
/// </summary>
public sealed class checkPointScript : Component
{
    /// <summary>The route's parent object, whose children in order are the points; found on the first frame.</summary>
    public SceneObject? checkPointParent;
    /// <summary>The route's own message panel.</summary>
    public SceneObject? infoImage;
    /// <summary>The text of that panel.</summary>
    public Text? infoText;

    private int counter;

    /// <inheritdoc/>
    protected override void OnStart() => checkPointParent = World.Find("checkPointParents");

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Info("Out Counter: " + counter.ToString(CultureInfo.InvariantCulture));
        SceneObject point = other.SceneObject;
        // A body of several colliders meets a point once per collider; a point already passed is gone.
        if (!point.ActiveInHierarchy) return;
        if (point.Tag == "checkPoint")
        {
            if (point.GetComponent<map_Destroy>() is not { } icon) return;
            icon.destroyed();
            point.SetActive(false);
            counter++;
            Say("Go to Next Point");
            World.Log.Info("In Counter: " + counter.ToString(CultureInfo.InvariantCulture));
            World.Log.Info("Destroyed");
            // The next point is chosen by the number passed: only one is ever shown, so they come in order.
            if (checkPointParent is { } route && counter < route.Children.Count) route.Children[counter].SetActive(true);
            Invoke(nameof(infoOff), 2f);
        }
        else if (point.Tag == "finalPoint")
        {
            point.SetActive(false);
            Say("Good, you did it");
            Invoke(nameof(infoOff), 2f);
            Invoke(nameof(gameComp), 4f);
            World.Log.Info("In Counter: " + counter.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Say(string message)
    {
        infoImage?.SetActive(true);
        if (infoText is not null) infoText.Content = message;
    }

    private void infoOff() => infoImage?.SetActive(false);

    private void gameComp() => World.ClassState.LiveInstance<gamePlayScript>()?.ShowGameComplete();
}
