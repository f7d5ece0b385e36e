namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>A still collider near a moving one, with the box it is indexed by, kept between steps.</summary>
internal readonly record struct NearEntry(Collider Collider, Bounds Box);
