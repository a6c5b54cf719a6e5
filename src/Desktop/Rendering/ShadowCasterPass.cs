using System.Runtime.CompilerServices;
using Groundworks.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The shadow casters the sun sees, split in two: those standing still (<see cref="StillCasters"/>)
/// are drawn into the cached map only when the set of them changes, the moving ones every frame
/// over a copy of it. On a software renderer each caster vertex is shaded on the drawing thread, and
/// a level's surroundings never move.
/// </summary>
internal sealed class ShadowCasterPass : IDisposable
{
    /// <summary>Half-thickness in world units below which a renderer counts as flat and casts no shadow.</summary>
    public const float FlatExtent = 0.03f;

    /// <summary>Half-size in world units below which a renderer is too small to cast a shadow worth drawing.</summary>
    public const float TinyExtent = 0.3f;

    private readonly GpuMeshes _meshes;
    private readonly StillCasters _stillness = new();
    private readonly BatchSet _moving = new();
    private readonly BatchSet _still = new();
    private readonly List<MeshRenderer> _stillInView = new();
    private RlMaterial _depthMaterial;
    private (int count, long sum) _stillSet, _drawnStillSet = (-1, 0);
    private float _texelsPerUnit;

    public ShadowCasterPass(RenderShaders shaders, GpuMeshes meshes)
    {
        _meshes = meshes;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = shaders.depth;
    }

    /// <summary>Moving casters are in the sun's view this frame.</summary>
    public bool anyMoving => _moving.activeCount > 0;

    /// <summary>The part of the sun's view (its clip space, x and y) the moving casters cover this frame.</summary>
    public ClipRect movingArea { get; private set; }

    /// <summary>The still casters differ from those the cached map was drawn with.</summary>
    public bool stillChanged => _stillSet != _drawnStillSet;

    /// <summary>Sorts this frame's casters into still and moving ones.</summary>
    /// <param name="texelsPerUnit">Shadow map texels across one world unit (round casters small in the map get fewer sides).</param>
    /// <param name="sunViewProjection">World to the sun's clip space, to find where the moving casters fall in the map.</param>
    public void Collect(RenderWorld world, in Frustum sunView, in Matrix4x4 sunViewProjection, float texelsPerUnit, int frame, ref RenderStats stats)
    {
        _moving.Clear();
        var area = ClipRect.Empty;
        _stillInView.Clear();
        _texelsPerUnit = texelsPerUnit;
        int count = 0;
        long sum = 0;
        for (int i = 0; i < world.meshRenderers.Count; i++)
        {
            var r = world.meshRenderers[i];
            if (!r.castShadows || r.material is { isTransparent: true }) continue;
            var box = r.bounds;
            // Ground, roads and painted marks are flat, pebbles tiny: they receive shadows but cast
            // none worth their cost.
            var e = box.extents;
            if (MathF.Min(e.X, MathF.Min(e.Y, e.Z)) < FlatExtent || MathF.Max(e.X, MathF.Max(e.Y, e.Z)) < TinyExtent) continue;
            bool still = _stillness.IsStill(r, frame, out int since);
            if (still)
            {
                // Which renderers, and since when each stood still: a change in either is a change of the set.
                count++;
                sum += RuntimeHelpers.GetHashCode(r) * 31L + since;
            }
            if (!sunView.Intersects(box)) continue;
            if (still) _stillInView.Add(r);
            else
            {
                Add(_moving, r);
                area = area.Union(ClipRect.Around(box, sunViewProjection));
            }
        }
        movingArea = area;
        _stillSet = (count, sum);
        _stillness.ForgetUnseen(frame);
        stats.shadowCasters += _moving.activeCount > 0 ? CountOf(_moving) : 0;
        stats.stillShadowCasters = _stillInView.Count;
    }

    private void Add(BatchSet set, MeshRenderer r)
    {
        var pose = r.transform.localToWorldMatrix;
        var mesh = PrimitiveDetail.For(r.mesh, PrimitiveDetail.Across(pose) * _texelsPerUnit);
        set.Add(mesh, null, false, false, GlSpace.ToRaylib(pose), 0f);
    }

    /// <summary>Draws the still casters into the bound (cached) map.</summary>
    public void DrawStill(ref RenderStats stats)
    {
        _still.Clear();
        for (int i = 0; i < _stillInView.Count; i++) Add(_still, _stillInView[i]);
        Draw(_still, ref stats);
        stats.shadowCasters += _stillInView.Count;
        stats.stillShadowsRedrawn = true;
        _drawnStillSet = _stillSet;
    }

    /// <summary>Lets go of every caster known so far (after a scene load: the scene gone); the next frames take them all as moving until they settle.</summary>
    public void ForgetAll()
    {
        _stillness.Forget();
        _moving.Clear();
        _moving.ForgetIdle();
        _still.Clear();
        _still.ForgetIdle();
    }

    /// <summary>Forgets the cached map's contents: the next frame draws it again.</summary>
    public void InvalidateStill() => _drawnStillSet = (-1, 0);

    public void DrawMoving(ref RenderStats stats) => Draw(_moving, ref stats);

    private unsafe void Draw(BatchSet set, ref RenderStats stats)
    {
        for (int b = 0; b < set.activeCount; b++)
        {
            var batch = set[b];
            fixed (Matrix4x4* p = batch.transforms) Raylib.DrawMeshInstanced(_meshes.Get(batch.mesh), _depthMaterial, p, batch.count);
            stats.drawCalls++;
            stats.shadowVertices += batch.count * batch.mesh.vertices.Length;
        }
    }

    private static int CountOf(BatchSet set)
    {
        int n = 0;
        for (int b = 0; b < set.activeCount; b++) n += set[b].count;
        return n;
    }

    public unsafe void Dispose() => Raylib.MemFree(_depthMaterial.Maps);
}
