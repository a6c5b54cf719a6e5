/*
 * Draws the particle systems and line renderers of a world as one camera sees them, skipping
 * layers outside its culling mask and adding to the caller's stats. DrawParticles packs each
 * system into a shared instance array and draws it with one instanced call, while DrawLines builds
 * its triangles on the CPU and sends them through rlgl's batch. SetFog writes to the same particle
 * shader, so it has to run before the DrawParticles call it is meant for. Neither draw method sets
 * a view or projection matrix: the caller has them in place. Both change global rlgl state and put
 * it back at the end.
 */
using Groundworks.Engine.Rendering;
using Raylib_cs;
using Mesh = Groundworks.Engine.Rendering.Mesh;
using Color = Groundworks.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Groundworks.Desktop.Rendering;

/// <summary>Particles (instanced camera-facing quads) and line renderers (camera-facing bands) seen by one camera.</summary>
internal sealed class EffectsPass : IDisposable
{
    private const int RlTriangles = 4;

    private static readonly Mesh s_quad = Mesh.Custom("ParticleQuad",
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 1, 2, 0, 2, 3]);

    private readonly RenderShaders _shaders;
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private RlMaterial _material;
    /// <summary>
    /// Scratch space reused by every system and frame. It only grows, so entries past the current
    /// system's particle count are stale.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[256];

    public EffectsPass(RenderShaders shaders, GpuMeshes meshes, GpuTextures textures)
    {
        _shaders = shaders;
        _meshes = meshes;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shaders.particle.shader;
    }

    public unsafe void DrawParticles(RenderWorld world, Camera camera, ref RenderStats stats)
    {
        var ps = _shaders.particle;
        var rotation = camera.transform.rotation;
        Raylib.SetShaderValue(ps.shader, ps.cameraRight, Vector3.Transform(Vector3.UnitX, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(ps.shader, ps.cameraUp, Vector3.Transform(Vector3.UnitY, rotation), ShaderUniformDataType.Vec3);
        // Geometry already batched would otherwise be drawn later, under the culling and depth
        // state set next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Particles are still tested against depth but do not write it, so overlapping quads blend
        // instead of cutting each other out.
        Rlgl.DisableDepthMask();
        var quad = _meshes.Get(s_quad);
        for (int i = 0; i < world.particleSystems.Count; i++)
        {
            var system = world.particleSystems[i];
            if ((camera.cullingMask & (1 << system.sceneObject.layer)) == 0) continue;
            var particles = system.particles;
            if (particles.Length == 0) continue;
            // Grows to at least double: 300 particles turn 256 entries into 512, while 600 get
            // exactly 600.
            if (_instances.Length < particles.Length) _instances = new Matrix4x4[Math.Max(particles.Length, _instances.Length * 2)];
            bool local = system.simulationSpace == ParticleSpace.Local;
            var pose = system.transform.localToWorldMatrix;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var q = ref particles[p];
                var at = local ? Vector3.Transform(q.position, pose) : q.position;
                // Not a transform: the shader's four columns carry position and size, colour, spin.
                // Written as rows of the transposed matrix, because raylib transposes instance data on its way in.
                _instances[p] = new Matrix4x4(at.X, q.color.r, q.rotation * (MathF.PI / 180f), 0,
                                              at.Y, q.color.g, 0, 0,
                                              at.Z, q.color.b, 0, 0,
                                              q.size, q.color.a, 0, 0);
            }
            Rlgl.SetBlendMode(system.additive ? BlendMode.Additive : BlendMode.Alpha);
            Raylib.SetShaderValue(ps.shader, ps.softDot, system.texture == null ? 1f : 0f, ShaderUniformDataType.Float);
            _material.Maps[0].Texture = _textures.Get(system.texture);
            // Pinned so the garbage collector cannot move the array while native code reads it.
            fixed (Matrix4x4* data = _instances) Raylib.DrawMeshInstanced(quad, _material, data, particles.Length);
            stats.drawCalls++;
            stats.particles += particles.Length;
        }
        // The last system may have left additive blending on, which would carry over into whatever
        // is drawn next.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The fog particles fade into, as lit surfaces do.</summary>
    public void SetFog(in ViewFog fog)
    {
        var ps = _shaders.particle;
        Raylib.SetShaderValue(ps.shader, ps.fogColor, fog.color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(ps.shader, ps.fogParams, fog.factor, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(ps.shader, ps.fogRay, fog.ray, ShaderUniformDataType.Vec4);
    }

    public void DrawLines(RenderWorld world, Camera camera, ref RenderStats stats)
    {
        if (world.lineRenderers.Count == 0) return;
        var eye = camera.transform.position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(RlTriangles);
        for (int i = 0; i < world.lineRenderers.Count; i++)
        {
            var line = world.lineRenderers[i];
            if ((camera.cullingMask & (1 << line.sceneObject.layer)) == 0) continue;
            int n = line.positionCount;
            // A loop of 4 points has 4 segments, the last joining point 3 to point 0; an open line
            // has 3. One point or none gives no segment.
            int segments = line.loop && n > 2 ? n : n - 1;
            for (int s = 0; s < segments; s++)
            {
                // Width and colour run from start to end over the open part. In a loop of 4, the
                // closing segment has both values at 1, so it keeps the end width and colour.
                float t0 = n > 1 ? s / (float)(n - 1) : 0f, t1 = n > 1 ? Math.Min(1f, (s + 1) / (float)(n - 1)) : 0f;
                Band(line.GetWorldPosition(s), line.GetWorldPosition((s + 1) % n),
                     Width(line, t0), Width(line, t1),
                     Color.Lerp(line.startColor, line.endColor, t0), Color.Lerp(line.startColor, line.endColor, t1), eye);
            }
            stats.lines++;
        }
        Rlgl.End();
        // Flushed while culling is still off, since a band's winding depends on where the eye is.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static float Width(LineRenderer line, float t) => line.startWidth + (line.endWidth - line.startWidth) * t;

    private static void Band(Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb, Vector3 eye)
    {
        var along = b - a;
        // Perpendicular to both the segment and the direction to the eye, which turns the band's
        // flat side to the camera.
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        // A segment of no length, or one pointing straight at the eye, has no sideways direction,
        // and normalizing it would give NaN.
        if (side.LengthSquared() < 1e-12f) return;
        // Half a unit, so a width of 0.2 reaches 0.1 to either side.
        side = Vector3.Normalize(side) * 0.5f;
        Vertex(a - side * wa, ca); Vertex(a + side * wa, ca); Vertex(b + side * wb, cb);
        Vertex(a - side * wa, ca); Vertex(b + side * wb, cb); Vertex(b - side * wb, cb);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Frees only the map array that LoadMaterialDefault allocated. Unloading the whole material
    /// would also release the shader and texture, which belong to the shared caches.
    /// </summary>
    public unsafe void Dispose() => Raylib.MemFree(_material.Maps);
}
