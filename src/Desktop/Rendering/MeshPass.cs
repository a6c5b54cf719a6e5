using Groundworks.Engine.Rendering;
using Raylib_cs;
using Material = Groundworks.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Mesh renderers seen by one camera: opaque ones in instanced batches, outlined parts with their
/// hull, then see-through ones back to front.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private readonly RenderShaders _shaders;
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly BatchSet _opaque = new();
    private readonly List<MeshRenderer> _outlined = new();
    private MeshRenderer[] _transparent = new MeshRenderer[16];
    private float[] _transparentKeys = new float[16];
    private int _transparentCount;
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private RlMaterial _litMaterial, _outlineMaterial;
    private int _frames;
    private SceneLamps? _lamps;

    public MeshPass(RenderShaders shaders, GpuMeshes meshes, GpuTextures textures)
    {
        _shaders = shaders;
        _meshes = meshes;
        _textures = textures;
        _litMaterial = Raylib.LoadMaterialDefault();
        _outlineMaterial = Raylib.LoadMaterialDefault();
        _outlineMaterial.Shader = shaders.outline.shader;
    }

    /// <summary>The sun's depth texture sampled by lit surfaces this frame (white: no shadows).</summary>
    public Texture2D shadowTexture;

    /// <summary>The sun casts shadows this frame.</summary>
    public bool shadowsOn;

    // ---- a camera's view --------------------------------------------------------------------

    public void Collect(RenderWorld world, Camera camera, in Frustum view, SceneLamps lamps, ref RenderStats stats)
    {
        _lamps = lamps;
        _opaque.Clear();
        _outlined.Clear();
        _transparentCount = 0;
        var eye = camera.transform.position;
        // How many pixels one world unit spans one unit in front of the camera.
        float pixelsAtUnitDistance = camera.pixelRect.height / (2f * camera.tanHalfFieldOfView);
        for (int i = 0; i < world.meshRenderers.Count; i++)
        {
            var r = world.meshRenderers[i];
            if ((camera.cullingMask & (1 << r.sceneObject.layer)) == 0) continue;
            var box = r.bounds;
            float pixelsPerUnit = pixelsAtUnitDistance / MathF.Max(Vector3.Distance(eye, box.center), 1e-3f);
            if (!view.Intersects(box) || 2f * box.extents.Length() * pixelsPerUnit < camera.minimumObjectPixels)
            {
                stats.objectsCulled++;
                continue;
            }
            stats.objectsDrawn++;
            var material = r.material;
            // A masked surface has see-through pixels, so it blends with what is behind it.
            if (material.isTransparent || material.GetTexture(Material.AlphaMask) != null) AddTransparent(r, Vector3.DistanceSquared(eye, box.center));
            else
            {
                var pose = r.transform.localToWorldMatrix;
                var mesh = r.mesh.shape == null ? r.mesh : PrimitiveDetail.For(r.mesh, PrimitiveDetail.Across(pose) * pixelsPerUnit);
                _opaque.Add(mesh, material, r.receiveShadows, lamps.Reach(box), GlSpace.ToRaylib(pose), box.extents.LengthSquared());
            }
            if (material.isOutline) _outlined.Add(r);
        }
        if (++_frames % 600 == 0) _opaque.Prune();
    }

    /// <summary>Lets go of what the last frame did not draw (after a scene load: the scene gone).</summary>
    public void ForgetIdle()
    {
        _opaque.ForgetIdle();
        Array.Clear(_transparent, _transparentCount, _transparent.Length - _transparentCount);
    }

    /// <summary>
    /// Vertices drawn between hand-offs to the driver (see <see cref="GlCalls.Flush"/>): a software
    /// renderer fills the pixels of one part of the view while the next part's vertices are shaded.
    /// More often, and each part's tiles are loaded and stored once more than they need be.
    /// </summary>
    public const int FlushEveryVertices = 16_000;

    public unsafe void DrawOpaque(ref RenderStats stats)
    {
        _opaque.SortSmallestFirst();
        int sinceFlush = 0;
        for (int b = 0; b < _opaque.activeCount; b++)
        {
            var batch = _opaque[b];
            SetMaterial(batch.material!, batch.receiveShadows, batch.lampLit);
            fixed (Matrix4x4* p = batch.transforms) Raylib.DrawMeshInstanced(_meshes.Get(batch.mesh), _litMaterial, p, batch.count);
            stats.drawCalls++;
            int v = batch.count * batch.mesh.vertices.Length;
            stats.vertices += v;
            sinceFlush += v;
            if (sinceFlush < FlushEveryVertices) continue;
            GlCalls.Flush();
            sinceFlush = 0;
        }
    }

    /// <summary>The grown hull of each outlined part, drawn inside out so only a rim shows around it.</summary>
    public void DrawOutlineHulls(ref RenderStats stats)
    {
        if (_outlined.Count == 0) return;
        var hull = _shaders.outline;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);   // cull front faces: the hull's back shows behind the part's edges
        for (int i = 0; i < _outlined.Count; i++)
        {
            var r = _outlined[i];
            var m = r.material;
            var color = m.TryGetColor(Material.OutlineColor, out var c) ? c : Material.DefaultOutlineColor;
            Raylib.SetShaderValue(hull.shader, hull.outlineColor, new Vector4(color.r, color.g, color.b, 1f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(hull.shader, hull.outlineWidth, Math.Clamp(m.GetFloat(Material.OutlineWidth, Material.DefaultOutlineWidth), 0.02f, 0.25f), ShaderUniformDataType.Float);
            DrawSingle(r, _outlineMaterial, ref stats);
        }
        Rlgl.SetCullFace(1);
    }

    public void DrawTransparent(ref RenderStats stats)
    {
        if (_transparentCount == 0) return;
        // Farthest first, so nearer glass blends over what is behind it.
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            var r = _transparent[i];
            SetMaterial(r.material, r.receiveShadows, _lamps!.Reach(r.bounds));
            DrawSingle(r, _litMaterial, ref stats);
        }
        Rlgl.EnableDepthMask();
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private unsafe void DrawSingle(MeshRenderer r, RlMaterial material, ref RenderStats stats)
    {
        _single[0] = GlSpace.ToRaylib(r.transform.localToWorldMatrix);
        fixed (Matrix4x4* p = _single) Raylib.DrawMeshInstanced(_meshes.Get(r.mesh), material, p, 1);
        stats.drawCalls++;
        stats.vertices += r.mesh.vertices.Length;
    }

    private void AddTransparent(MeshRenderer r, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _transparentKeys, _transparentKeys.Length * 2);
        }
        _transparent[_transparentCount] = r;
        _transparentKeys[_transparentCount++] = -distanceSquared;
    }

    private unsafe void SetMaterial(Material m, bool receiveShadows, bool lampLit)
    {
        var mask = m.GetTexture(Material.AlphaMask);
        var features = LitFeatures.None;
        if (m.mainTexture != null) features |= LitFeatures.Texture;
        if (receiveShadows && shadowsOn) features |= LitFeatures.Shadows;
        if (mask != null) features |= LitFeatures.Mask;
        if (lampLit) features |= LitFeatures.Lamps;
        if (m.isOutline) features |= LitFeatures.Rim;
        var lit = _shaders.lit.Get(features);
        var s = lit.shader;
        var c = m.color;
        Raylib.SetShaderValue(s, lit.tint, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, lit.emission, new Vector3(m.emission.r, m.emission.g, m.emission.b), ShaderUniformDataType.Vec3);
        if (lit.fogOff == m.fogged)
        {
            lit.fogOff = !m.fogged;
            Raylib.SetShaderValue(s, lit.fogParams, lit.fogOff ? Vector2.Zero : _shaders.lit.fogFactor, ShaderUniformDataType.Vec2);
        }
        if (m.mainTexture != null)
        {
            var scale = m.mainTextureScale;
            var offset = m.mainTextureOffset;
            Raylib.SetShaderValue(s, lit.texTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        }
        if (mask != null)
        {
            var maskScale = m.GetTextureScale(Material.AlphaMask);
            var maskOffset = m.GetTextureOffset(Material.AlphaMask);
            Raylib.SetShaderValue(s, lit.maskTransform, new Vector4(maskScale.X, maskScale.Y, maskOffset.X, maskOffset.Y), ShaderUniformDataType.Vec4);
        }
        if (m.isOutline)
        {
            var rim = m.TryGetColor(Material.OutlineColor, out var oc) ? oc : Material.DefaultOutlineColor;
            Raylib.SetShaderValue(s, lit.rimColor, new Vector4(rim.r, rim.g, rim.b, 0.45f), ShaderUniformDataType.Vec4);
        }
        _litMaterial.Shader = s;
        _litMaterial.Maps[0].Texture = _textures.Get(m.mainTexture);
        _litMaterial.Maps[1].Texture = shadowTexture;
        _litMaterial.Maps[2].Texture = _textures.Get(mask);
    }

    public void Dispose()
    {
        // The materials' shaders belong to RenderShaders; only the map arrays are ours.
        unsafe
        {
            Raylib.MemFree(_litMaterial.Maps);
            Raylib.MemFree(_outlineMaterial.Maps);
        }
    }
}
