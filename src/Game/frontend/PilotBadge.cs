using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend;

/// <summary>
/// The pilot's name on the main menu: the name stored at an earlier login shows again at the next launch, and
/// a prompt shows in its place while there is none.
/// </summary>
public sealed class PilotBadge : Component
{
    /// <summary>The text the main menu shows the stored name in.</summary>
    public Text? Name;

    /// <summary>Shown while no name is shown.</summary>
    public Text? Prompt;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (Name is { Content.Length: 0 }) Name.Content = World.Preferences.GetString(PrefKeys.UserName);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Prompt is not null && Name is not null) Prompt.Enabled = Name.Content.Length == 0;
    }
}
