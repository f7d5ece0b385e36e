using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Desktop.Host;

/// <summary>Notices for the player: those raised before the world exists (while the store loads) wait, and all go to the on-screen overlay once it is made.</summary>
internal sealed class PlayerNotices
{
    private readonly List<string> _waiting = [];
    private NoticeOverlay? _overlay;

    public void Tell(string text)
    {
        if (_overlay is null) _waiting.Add(text);
        else _overlay.Post(text);
    }

    /// <summary>Makes the overlay in <paramref name="world"/> and shows what was told so far.</summary>
    public void ShowIn(World world)
    {
        _overlay = NoticeOverlay.Create(world);
        foreach (string text in _waiting) _overlay.Post(text);
        _waiting.Clear();
    }
}
