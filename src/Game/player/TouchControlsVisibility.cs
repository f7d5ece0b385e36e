using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Player;

/// <summary>
/// On the group of on-screen control sets: draws them or not as the player's option says (by default hidden in a window
/// worked with a mouse, shown once a touch screen is used, and shown in runs without a window). Hidden controls are not
/// drawn and let clicks through, while the sets stay shown, so the keyboard, mouse and pad still work what they stand for.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    private readonly List<Widget> _scan = [];
    private readonly List<Widget> _hidden = [];
    private bool? _shown;

    /// <summary>Whether the controls are drawn now.</summary>
    public bool Shown => _shown ?? true;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        bool shown = OptionsService.Of(World).Options.TouchControls switch
        {
            TouchControlsMode.Shown => true,
            TouchControlsMode.Hidden => false,
            _ => !World.Host.HasWindow || World.Input.TouchScreenUsed,
        };
        if (shown)
        {
            if (_shown == true) return;
            foreach (Widget w in _hidden)
            {
                if (w is Selectable s) s.RaycastTarget = true;
                else w.Enabled = true;
            }
            _hidden.Clear();
            _shown = true;
            return;
        }
        _shown = false;
        // Controls that a level adds later are hidden as they come.
        _scan.Clear();
        SceneObject.GetComponentsInChildren(_scan, includeInactive: true);
        foreach (Widget w in _scan)
        {
            if (w is Selectable s)
            {
                if (!s.RaycastTarget) continue;
                s.RaycastTarget = false;
            }
            else
            {
                if (!w.Enabled) continue;
                w.Enabled = false;
            }
            _hidden.Add(w);
        }
    }
}
