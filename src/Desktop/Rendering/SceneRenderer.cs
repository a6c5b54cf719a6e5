using Groundworks.Engine.Hosting;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene each frame: the sun's shadow map, then every enabled camera in depth
/// order into its viewport or target texture, each with sky, opaque meshes in instanced batches,
/// outlines, lines, particles and see-through meshes. It reads the scene and changes nothing in it.
/// Needs an open raylib window; meshes and textures go to the graphics card once and stay there.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Shadow map edge in texels: enough for crisp machine shadows over the shadow distance, cheap for a software renderer.</summary>
    public const int ShadowMapSize = 1024;

    private readonly RenderShaders _shaders;
    private readonly GpuMeshes _meshes = new();
    private readonly ShadowMap _shadowMap;
    private readonly MeshPass _meshPass;
    private readonly EffectsPass _effects;
    private readonly SkyPass _sky;
    private Camera[] _cameras = new Camera[8];
    private readonly Vector4[] _lampPositions = new Vector4[LitShader.MaxLamps];
    private readonly Vector4[] _lampColors = new Vector4[LitShader.MaxLamps];
    private readonly Vector3[] _lampDirections = new Vector3[LitShader.MaxLamps];
    private readonly float[] _lampScores = new float[LitShader.MaxLamps];

    public SceneRenderer()
    {
        _shaders = new RenderShaders();
        textures = new GpuTextures();
        _shadowMap = new ShadowMap(ShadowMapSize);
        if (!_shadowMap.ready) Engine.Diagnostics.Log.Warning("Shadows are off: the graphics driver refused the shadow map's frame buffer.");
        _meshPass = new MeshPass(_shaders, _meshes, textures);
        _effects = new EffectsPass(_shaders, _meshes, textures);
        _sky = new SkyPass(_shaders.sky);
    }

    /// <summary>Textures and render targets on the graphics card (the UI draws render targets from here).</summary>
    public GpuTextures textures { get; }

    /// <summary>What the last <see cref="Render"/> drew.</summary>
    public RenderStats stats { get; private set; }

    /// <summary>Turn the sun's shadows off (benchmarks compare the cost).</summary>
    public bool shadowsEnabled { get; set; } = true;

    /// <summary>Draws the runtime's scene into the current frame (call between BeginDrawing and EndDrawing).</summary>
    public void Render(Runtime runtime)
    {
        var world = RenderWorld.Of(runtime);
        var settings = RenderSettings.Of(runtime);
        var frame = new RenderStats();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));   // what portrait views leave at the sides

        var sun = settings.ActiveSun(world);
        var main = Camera.MainOf(world);
        bool shadows = shadowsEnabled && _shadowMap.ready && sun is { castShadows: true, intensity: > 0f } && main != null;
        if (shadows)
        {
            _shadowMap.Fit(sun!, main!, settings.shadowDistance);
            _shadowMap.Begin();
            _meshPass.DrawShadowCasters(world, _shadowMap.frustum, ref frame);
            _shadowMap.End();
        }
        _meshPass.shadowTexture = shadows ? _shadowMap.texture : textures.white;
        _meshPass.shadowsOn = shadows;

        int count = SortCameras(world);
        for (int i = 0; i < count; i++)
        {
            RenderCamera(_cameras[i], world, settings, sun, shadows, ref frame);
            frame.cameras++;
        }
        Array.Clear(_cameras, 0, count);
        stats = frame;
    }

    private void RenderCamera(Camera camera, RenderWorld world, RenderSettings settings, Light? sun, bool shadows, ref RenderStats frame)
    {
        bool toTarget = camera.targetTexture != null;
        if (toTarget) Raylib.BeginTextureMode(textures.Target(camera.targetTexture!));
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        GlSpace.BeginWorldMatrices();

        var rect = camera.pixelRect;
        int x = (int)rect.x, y = (int)rect.y, w = (int)rect.width, h = (int)rect.height;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);

        var viewProjection = GlSpace.ViewProjection(camera);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(viewProjection));
        if (camera.clearToSky)
        {
            var fog = settings.fogColor;
            Rlgl.ClearColor(GpuTextures.ToByte(fog.r), GpuTextures.ToByte(fog.g), GpuTextures.ToByte(fog.b), 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        SetCameraUniforms(camera, world, settings, sun, shadows);
        _meshPass.Collect(world, camera, Frustum.FromViewProjection(viewProjection), ref frame);
        _meshPass.DrawOpaque(ref frame);
        // The sky after the opaque world: the depth test then spares every pixel the world already covers.
        if (camera.clearToSky) _sky.Draw(camera, settings, sun);
        _meshPass.DrawOutlineHulls(ref frame);
        _effects.DrawLines(world, camera, ref frame);
        _effects.DrawParticles(world, camera, ref frame);
        _meshPass.DrawTransparent(ref frame);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();          // as raylib's 2D drawing (the UI) expects it
        Rlgl.DisableScissorTest();
        GlSpace.EndWorldMatrices();
        Rlgl.SetMatrixProjection(savedProjection);
        if (toTarget) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void SetCameraUniforms(Camera camera, RenderWorld world, RenderSettings settings, Light? sun, bool shadows)
    {
        var lit = _shaders.lit;
        var s = lit.shader;
        var eye = camera.transform.position;
        var toSun = sun == null ? Vector3.UnitY : -Vector3.Transform(Vector3.UnitZ, sun.transform.rotation);
        var sunColor = sun == null ? Vector3.Zero : SkyPass.Rgb(sun.color) * MathF.Max(0f, sun.intensity);
        var fogColor = SkyPass.Rgb(settings.fogColor);
        var fogParams = new Vector3(settings.fogStartDistance, settings.fogEndDistance, settings.fog ? 1f : 0f);
        Raylib.SetShaderValue(s, lit.sunDirection, toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, lit.sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, lit.ambient, SkyPass.Rgb(settings.ambientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, lit.viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, lit.fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, lit.fogParams, fogParams, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, lit.shadowTexel, 1f / ShadowMapSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(s, lit.lightSpace, GlSpace.ToRaylib(shadows ? _shadowMap.viewProjection : Matrix4x4.Identity));
        Raylib.SetShaderValue(s, lit.outlineWidth, 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, lit.outlineColor, Vector4.Zero, ShaderUniformDataType.Vec4);
        int lamps = PickLamps(world, eye);
        Raylib.SetShaderValue(s, lit.lampCount, lamps, ShaderUniformDataType.Int);
        if (lamps > 0)
        {
            Raylib.SetShaderValueV(s, lit.lampPosition, _lampPositions.AsSpan(0, lamps), ShaderUniformDataType.Vec4, lamps);
            Raylib.SetShaderValueV(s, lit.lampColor, _lampColors.AsSpan(0, lamps), ShaderUniformDataType.Vec4, lamps);
            Raylib.SetShaderValueV(s, lit.lampDirection, _lampDirections.AsSpan(0, lamps), ShaderUniformDataType.Vec3, lamps);
        }
        _effects.SetFog(eye, fogColor, fogParams);
    }

    /// <summary>The point and spot lights whose light reaches nearest the camera, at most four.</summary>
    private int PickLamps(RenderWorld world, Vector3 eye)
    {
        int count = 0;
        for (int i = 0; i < world.lights.Count; i++)
        {
            var l = world.lights[i];
            if (l.kind == LightKind.Directional || l.intensity <= 0f || l.range <= 0f) continue;
            var at = l.transform.position;
            float score = Vector3.Distance(eye, at) - l.range;
            int slot;
            if (count < LitShader.MaxLamps) slot = count++;
            else
            {
                slot = WorstLamp();
                if (_lampScores[slot] <= score) continue;
            }
            _lampScores[slot] = score;
            _lampPositions[slot] = new Vector4(at, l.range);
            var c = l.color;
            float cosHalf = l.kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
            _lampColors[slot] = new Vector4(c.r * l.intensity, c.g * l.intensity, c.b * l.intensity, cosHalf);
            _lampDirections[slot] = Vector3.Transform(Vector3.UnitZ, l.transform.rotation);
        }
        return count;
    }

    private int WorstLamp()
    {
        int worst = 0;
        for (int i = 1; i < LitShader.MaxLamps; i++)
            if (_lampScores[i] > _lampScores[worst]) worst = i;
        return worst;
    }

    private int SortCameras(RenderWorld world)
    {
        int n = world.cameras.Count;
        if (_cameras.Length < n) _cameras = new Camera[Math.Max(n, _cameras.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            // Insertion sort: few cameras, and equal depths keep their order.
            var c = world.cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        return n;
    }

    public void Dispose()
    {
        _meshPass.Dispose();
        _effects.Dispose();
        _shadowMap.Dispose();
        _meshes.Dispose();
        textures.Dispose();
        _shaders.Dispose();
    }
}
