using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// The dialogs of a play that stand over the HUD: the objective, pause, game-over and level-complete dialogs, and the
/// failure and completion banners that lead to the last two.
/// </summary>
public static class PlayDialogs
{
    /// <summary>Whether one of <paramref name="controller"/>'s dialogs or banners is open now.</summary>
    public static bool AnyOpen(gamePlayScript controller) =>
        IsOpen(controller.ObjectiveDialougeBox) || IsOpen(controller.PauseDialougeBox)
        || IsOpen(controller.GameFailDialouge) || IsOpen(controller.GameCompleteDialouge)
        || IsOpen(controller.FailImg) || IsOpen(controller.CompImg);

    private static bool IsOpen(SceneObject? dialog) => dialog is { ActiveInHierarchy: true };
}
