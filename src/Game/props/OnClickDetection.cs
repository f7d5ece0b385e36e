using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>Empty tag on clickable things such as the slow-motion button; no code queries it.</summary>
public sealed class OnClickDetection : Component;
