using RotorCity.Platform.Core;

namespace RotorCity.Game.Frontend;

/// <summary>Moves the game on to another scene by its build index.</summary>
public sealed class SceneChange : Component
{
    /// <summary>Loads the scene at build index <paramref name="sceneNum"/> between this frame and the next.</summary>
    public void ChangeScene(int sceneNum)
    {
        World.Log.Info($"changing to scene {sceneNum}");
        World.LoadScene(sceneNum);
    }
}
