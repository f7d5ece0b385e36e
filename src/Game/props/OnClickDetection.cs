using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>A marker component with no fields and no behaviour; objects may carry it, and nothing reacts to it.</summary>
public sealed class OnClickDetection : Component;
