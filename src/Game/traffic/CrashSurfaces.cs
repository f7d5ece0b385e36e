using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Traffic;

/// <summary>
/// Makes the city's tall solids deadly while its object is active (one of the in-flight things): on its first frame
/// it lays a surface that fails the level over every wall and roof of the buildings, towers, chimneys and cranes.
/// The ground, the pavements and low kerbs stay safe, so a careful landing in a street never loses.
/// </summary>
public sealed class CrashSurfaces : Component
{
    private readonly List<BoxCollider> _solids = [];

    /// <summary>The root of the city whose solids are covered.</summary>
    public string CityRoot { get; set; } = "Scene 1";

    /// <summary>Solids whose top is lower than this, in metres, are left safe.</summary>
    public float MinHeight { get; set; } = 6f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (World.Find(CityRoot) is not { } city) return;
        city.GetComponentsInChildren(_solids);
        foreach (BoxCollider solid in _solids)
        {
            if (solid.IsTrigger || solid.AttachedBody is not null) continue;
            Bounds box = solid.Bounds;
            if (box.Max.Y < MinHeight) continue;
            SceneObject surface = World.CreateObject(solid.SceneObject.Name + " Crash", SceneObject);
            surface.Placement.Position = box.Center;
            surface.AddComponent<BoxCollider>(c => c.Size = box.Size);
            surface.AddComponent<terrainCollision>();
        }
        _solids.Clear();
    }
}
