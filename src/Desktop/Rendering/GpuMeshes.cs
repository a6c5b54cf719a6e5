/*
 * Copies engine meshes into raylib meshes and hands them out by mesh and version through the cache
 * base class. MeshPass asks for one at each draw call, and Upload builds the buffers that Unload
 * later frees.
 */
using Raylib_cs;
using Mesh = Groundworks.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Groundworks.Desktop.Rendering;

/// <summary>Engine meshes on the graphics card: each uploaded the first time it is drawn, and again only when its geometry changes.</summary>
internal sealed class GpuMeshes : GpuCache<Mesh, RlMesh>
{
    public RlMesh Get(Mesh mesh) => Get(mesh, mesh.version);

    protected override void Unload(RlMesh gpu) => Raylib.UnloadMesh(gpu);

    protected override unsafe RlMesh Upload(Mesh mesh)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        // The arrays come from raylib's allocator because UnloadMesh frees them with raylib's own
        // free. At least one index is allocated, so an empty triangle list still has a buffer.
        var gpu = new RlMesh
        {
            VertexCount = v.Length,
            TriangleCount = mesh.triangles.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(v.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(v.Length * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(v.Length * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, mesh.triangles.Length) * sizeof(ushort))),
        };
        // Normals and uv are read at every vertex index, so both must be at least as long as
        // vertices.
        for (int i = 0; i < v.Length; i++)
        {
            gpu.Vertices[i * 3] = v[i].X;
            gpu.Vertices[i * 3 + 1] = v[i].Y;
            gpu.Vertices[i * 3 + 2] = v[i].Z;
            gpu.Normals[i * 3] = n[i].X;
            gpu.Normals[i * 3 + 1] = n[i].Y;
            gpu.Normals[i * 3 + 2] = n[i].Z;
            gpu.TexCoords[i * 2] = uv[i].X;
            gpu.TexCoords[i * 2 + 1] = uv[i].Y;
        }
        GlSpace.ToGlWinding(mesh.triangles, new Span<ushort>(gpu.Indices, mesh.triangles.Length));
        // Passed by ref because raylib writes the buffer ids into the struct; false asks for
        // static buffers.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
