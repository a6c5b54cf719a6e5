namespace Groundworks.Engine.Rendering;

/// <summary>
/// A line through points, drawn as a flat band that always faces the camera: guide lines,
/// ropes, cables. Points are in world space, or in the object's own space when
/// <see cref="useWorldSpace"/> is false (the line then moves with the object).
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = new Vector3[2];
    private int _positionCount = 2;

    /// <summary>Band width at the first and last point, in world units.</summary>
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;

    /// <summary>Colour at the first and last point, blended along the line.</summary>
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    public bool useWorldSpace = true;

    /// <summary>Join the last point back to the first.</summary>
    public bool loop;

    /// <summary>Number of points; growing keeps the existing ones and adds points at the origin.</summary>
    public int positionCount
    {
        get => _positionCount;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _positionCount; i < value; i++) _positions[i] = Vector3.Zero;
            _positionCount = value;
        }
    }

    public float widthMultiplier
    {
        get => MathF.Max(startWidth, endWidth);
        set
        {
            float current = widthMultiplier;
            if (current <= 0f) { startWidth = endWidth = value; return; }
            startWidth *= value / current;
            endWidth *= value / current;
        }
    }

    /// <summary>Moves one point; an index outside 0..positionCount−1 is logged and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positionCount)
        {
            Diagnostics.Log.Once($"line:{sceneObject.name}:{index}", Diagnostics.LogLevel.Warning,
                $"LineRenderer '{sceneObject.name}' has {_positionCount} points; point {index} was not set.");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_positionCount ? _positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points as they are stored (world or local, see <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> positions => _positions.AsSpan(0, _positionCount);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        useWorldSpace ? GetPosition(index) : Vector3.Transform(GetPosition(index), transform.localToWorldMatrix);

    protected override void OnEnable() => RenderWorld.Of(runtime).lineRenderers.Add(this);

    protected override void OnDisable() => RenderWorld.Of(runtime).lineRenderers.Remove(this);

    protected internal override void OnCloned(Component source, ObjectRemap remap)
    {
        var s = (LineRenderer)source;
        _positions = (Vector3[])s._positions.Clone();
        _positionCount = s._positionCount;
    }
}
