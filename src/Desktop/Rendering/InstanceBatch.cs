using Mesh = Groundworks.Engine.Rendering.Mesh;
using Material = Groundworks.Engine.Rendering.Material;

namespace Groundworks.Desktop.Rendering;

/// <summary>Objects that share a mesh and a material, drawn in one instanced call. Its transform array grows and is reused.</summary>
internal sealed class InstanceBatch(Mesh mesh, Material? material, bool receiveShadows, bool lampLit)
{
    public readonly Mesh mesh = mesh;
    public readonly Material? material = material;
    public readonly bool receiveShadows = receiveShadows;

    /// <summary>Within a lamp's reach: drawn with the program that adds lamp light.</summary>
    public readonly bool lampLit = lampLit;
    public Matrix4x4[] transforms = new Matrix4x4[16];
    public int count;

    /// <summary>Squared half-diagonal of the batch's biggest object this frame.</summary>
    public float largest;

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (count == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
        transforms[count++] = raylibTransform;
    }
}

/// <summary>The batches of one pass, kept from frame to frame so steady scenes allocate nothing.</summary>
internal sealed class BatchSet
{
    private readonly Dictionary<(Mesh, Material?, bool, bool), InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _active = new();

    public int activeCount => _active.Count;
    public InstanceBatch this[int index] => _active[index];

    public void Clear()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i].count = 0;
            _active[i].largest = 0f;
        }
        _active.Clear();
    }

    public void Add(Mesh mesh, Material? material, bool receiveShadows, bool lampLit, in Matrix4x4 raylibTransform, float sizeSquared)
    {
        var key = (mesh, material, receiveShadows, lampLit);
        if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new InstanceBatch(mesh, material, receiveShadows, lampLit);
        if (batch.count == 0) _active.Add(batch);
        batch.Add(raylibTransform);
        batch.largest = MathF.Max(batch.largest, sizeSquared);
    }

    /// <summary>
    /// Small things first, the ground and roads last: what is drawn later is then mostly hidden
    /// already, and the depth test spares the shading of every covered pixel.
    /// </summary>
    public void SortSmallestFirst()
    {
        for (int i = 1; i < _active.Count; i++)
        {
            var b = _active[i];
            int j = i - 1;
            while (j >= 0 && _active[j].largest > b.largest)
            {
                _active[j + 1] = _active[j];
                j--;
            }
            _active[j + 1] = b;
        }
    }

    /// <summary>Forgets batches no longer drawn once there are many (materials made and dropped at run time would otherwise pile up).</summary>
    public void Prune()
    {
        if (_batches.Count > 4 * Math.Max(16, _active.Count)) ForgetIdle();
    }

    /// <summary>Forgets every batch the last frame did not draw, and with it the mesh and material it names.</summary>
    public void ForgetIdle()
    {
        foreach (var key in _batches.Keys.ToArray())
            if (_batches[key].count == 0) _batches.Remove(key);
    }
}
