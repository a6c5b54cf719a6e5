using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The sky gradient behind everything a camera sees, with a soft glow where the sun is. Drawn at
/// the far end of the depth range, after the opaque world, so it only fills what nothing covers.
/// </summary>
internal sealed class SkyPass(SkyShader sky)
{
    private const int RlQuads = 7;

    public void Draw(Camera camera, RenderSettings settings, Light? sun)
    {
        var rotation = camera.transform.rotation;
        float tan = camera.tanHalfFieldOfView;
        Set(sky.cameraForward, Vector3.Transform(Vector3.UnitZ, rotation));
        Set(sky.cameraRight, Vector3.Transform(Vector3.UnitX, rotation) * tan * camera.aspect);
        Set(sky.cameraUp, Vector3.Transform(Vector3.UnitY, rotation) * tan);
        Set(sky.skyTop, Rgb(settings.skyTop));
        Set(sky.skyHorizon, Rgb(settings.skyHorizon));
        var toSun = sun == null ? Vector3.UnitY : -Vector3.Transform(Vector3.UnitZ, sun.transform.rotation);
        Set(sky.sunDirection, toSun);
        Set(sky.sunColor, sun == null ? Vector3.Zero : Rgb(sun.color) * sun.intensity);

        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(sky.shader);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(sky.shader, location, value, ShaderUniformDataType.Vec3);

    internal static Vector3 Rgb(Engine.Rendering.Color c) => new(c.r, c.g, c.b);
}
