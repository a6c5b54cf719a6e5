/*
 * Start creates one cylinder per gap between neighbouring rope points, and LateUpdate then
 * stretches those same pieces between the points' current positions.
 */
using Groundworks.Engine.Rope;

namespace Groundworks.Game.Vehicles;

/// <summary>Draws a winch rope as thin cylinders laid along its points, refreshed after it moves.</summary>
public sealed class RopeSegments : Behaviour
{
    public WinchRope rope = null!;
    public Material material = new("Rope", Color.FromHex("#2B2B2B"));
    public float thickness = 0.06f;

    private Transform[] _segments = [];

    protected override void Start()
    {
        // The count is fixed here, so rope must be set before Start and keep at least this many
        // points: 9 points give 8 pieces.
        int n = rope.points.Length - 1;
        _segments = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            var piece = new SceneObject($"Segment {i}", transform);
            var r = piece.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Cylinder;
            r.material = material;
            r.castShadows = false;
            _segments[i] = piece.transform;
        }
    }

    protected override void LateUpdate()
    {
        var points = rope.points;
        for (int i = 0; i < _segments.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = b - a;
            float length = along.Length();
            var piece = _segments[i];
            piece.position = (a + b) * 0.5f;
            // LookRotation aims z along the gap, and the 90° pitch brings the cylinder's y axis
            // onto it; coincident points give no direction, so the last rotation stays.
            if (length > 1e-5f) piece.rotation = Angles.LookRotation(along) * Angles.ToQuaternion(90f, 0f, 0f);
            // The 1 mm floor keeps the scale from collapsing to zero.
            piece.localScale = new Vector3(thickness, MathF.Max(length, 1e-3f), thickness);
        }
    }
}
