using RotorCity.Platform.Core;

namespace RotorCity.Game.Frontend;

/// <summary>A marker on the login panel; it has no behaviour.</summary>
public sealed class loginScript : Component
{
}
