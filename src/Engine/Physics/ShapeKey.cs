namespace Groundworks.Engine.Physics;

/// <summary>A collider's configured geometry: its centre, up to three sizes and an axis (0 x, 1 y, 2 z).</summary>
internal readonly record struct ShapeKey(Vector3 center, Vector3 dimensions, int direction);
