namespace RotorCity.Platform.Rendering;

/// <summary>A drawn component's slot in the rendering system's list, -1 while it is not registered.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
