using System.Diagnostics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene each frame: the sun's shadow map, then every enabled camera in depth
/// order into its viewport or target texture, each with sky, opaque meshes in instanced batches,
/// outlines, lines, particles and see-through meshes. It reads the scene and changes nothing in it.
/// Needs an open raylib window; meshes and textures go to the graphics card once and stay there
/// while anything in the game holds them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Shadow map edge in texels: enough for crisp machine shadows over the shadow distance, cheap for a software renderer.</summary>
    public const int ShadowMapSize = 1024;

    private readonly RenderShaders _shaders;
    private readonly GpuMeshes _meshes = new();
    private readonly ShadowMap _shadowMap;
    private readonly MeshPass _meshPass;
    private readonly ShadowCasterPass _casters;
    private readonly EffectsPass _effects;
    private readonly SkyPass _sky;
    private Camera[] _cameras = new Camera[8];
    private readonly SceneLamps _lamps = new();
    private readonly ScaledTarget _scaled = new();

    public SceneRenderer()
    {
        _shaders = new RenderShaders();
        textures = new GpuTextures();
        _shadowMap = new ShadowMap(ShadowMapSize);
        if (!_shadowMap.ready) Engine.Diagnostics.Log.Warning("Shadows are off: the graphics driver refused the shadow map.");
        _meshPass = new MeshPass(_shaders, _meshes, textures);
        _casters = new ShadowCasterPass(_shaders, _meshes);
        _effects = new EffectsPass(_shaders, _meshes, textures);
        _sky = new SkyPass(_shaders.sky);
        resolution.changed += r => Engine.Diagnostics.Log.Info($"Render scale {r.scale:0.00} (frames took {r.lastJudgedMilliseconds:0.0} ms)");
    }

    /// <summary>The scale the window's cameras draw at; the host reports frame times to it.</summary>
    public DynamicResolution resolution { get; } = new();

    /// <summary>Textures and render targets on the graphics card (the UI draws render targets from here).</summary>
    public GpuTextures textures { get; }

    /// <summary>What the last <see cref="Render"/> drew.</summary>
    public RenderStats stats { get; private set; }

    /// <summary>Turn the sun's shadows off (benchmarks compare the cost).</summary>
    public bool shadowsEnabled { get; set; } = true;

    /// <summary>Wait for each pass to finish and time it into <see cref="stats"/> (benchmarks: it slows the frame).</summary>
    public bool timePasses { get; set; }

    private long _lapStart;
    private int _frameNumber;

    /// <summary>Frames after a scene load before what the scenes before left on the graphics card is freed: by then nothing drawn still names it.</summary>
    private const int ReleaseDelayFrames = 2;

    private Engine.Scenes.Scene? _activeScene;
    private int _loadedScenes, _releaseAtFrame = -1;

    internal GpuMeshes meshes => _meshes;

    /// <summary>Meshes, textures and render targets on the graphics card.</summary>
    public (int meshes, int textures, int targets) gpuCacheCounts => (_meshes.count, textures.textureCount, textures.targetCount);

    /// <summary>Draws the runtime's scene into the current frame (call between BeginDrawing and EndDrawing).</summary>
    public void Render(Runtime runtime)
    {
        var world = RenderWorld.Of(runtime);
        var settings = RenderSettings.Of(runtime);
        var frame = new RenderStats();
        _frameNumber++;
        ReleaseWhatLoadsLeft(runtime);
        float scale = resolution.scale;
        bool scaled = scale < 0.999f;
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        if (scaled) _scaled.BeginFrame(windowWidth, windowHeight);
        else Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));   // what portrait views leave at the sides
        if (timePasses)
        {
            GlCalls.Finish();
            _lapStart = Stopwatch.GetTimestamp();
        }

        var sun = settings.ActiveSun(world);
        var main = Camera.MainOf(world);
        bool shadows = shadowsEnabled && _shadowMap.ready && sun is { castShadows: true, intensity: > 0f } && main != null;
        if (shadows) DrawShadowMap(world, settings, sun!, main!, ref frame);
        _meshPass.shadowsOn = shadows;

        int count = SortCameras(world);
        for (int i = 0; i < count; i++)
        {
            if (!_cameras[i].DrawsThisFrame(_frameNumber)) continue;
            RenderCamera(_cameras[i], world, settings, sun, shadows, scaled ? scale : 1f, ref frame);
            frame.cameras++;
        }
        Array.Clear(_cameras, 0, count);
        if (scaled) _scaled.Present(scale, windowWidth, windowHeight);
        frame.renderScale = scale;
        stats = frame;
    }

    private void DrawShadowMap(RenderWorld world, RenderSettings settings, Light sun, Camera main, ref RenderStats frame)
    {
        if (_shadowMap.Fit(sun, main, settings.shadowDistance)) _casters.InvalidateStill();
        _casters.Collect(world, _shadowMap.frustum, _shadowMap.viewProjection, _shadowMap.texelsPerUnit, _frameNumber, ref frame);
        if (_casters.stillChanged)
        {
            _shadowMap.BeginStill();
            _casters.DrawStill(ref frame);
            _shadowMap.End();
        }
        if (_casters.anyMoving)
        {
            _shadowMap.BeginFrame(_casters.movingArea);
            _casters.DrawMoving(ref frame);
            _shadowMap.End();
        }
        // With nothing moving in the sun's view the still map is the whole shadow, already drawn.
        _meshPass.shadowTexture = _casters.anyMoving ? _shadowMap.frameTexture : _shadowMap.stillTexture;
        Lap(ref frame.shadowMs);
    }

    /// <param name="scale">Below 1: a camera drawing to the window draws into the scaled target instead.</param>
    private void RenderCamera(Camera camera, RenderWorld world, RenderSettings settings, Light? sun, bool shadows, float scale, ref RenderStats frame)
    {
        bool toTarget = camera.targetTexture != null, toScaled = !toTarget && scale < 1f;
        if (toTarget) Raylib.BeginTextureMode(textures.Target(camera.targetTexture!));
        else if (toScaled) _scaled.Begin();
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        GlSpace.BeginWorldMatrices();

        var rect = camera.pixelRect;
        if (!toScaled) scale = 1f;
        int x = (int)MathF.Round(rect.x * scale), y = (int)MathF.Round(rect.y * scale);
        int w = (int)MathF.Round(rect.width * scale), h = (int)MathF.Round(rect.height * scale);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);

        var viewProjection = GlSpace.ViewProjection(camera);
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(viewProjection));
        // Depth only: the sky (or, without it, the cameras before) covers every pixel the world leaves.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        SetView(camera, world, settings, sun, shadows, ViewFog.For(settings, camera, x, y, w, h));
        _meshPass.Collect(world, camera, Frustum.FromViewProjection(viewProjection), _lamps, ref frame);
        // Opaque surfaces replace what is behind them: blending would only make the software
        // renderer read every covered pixel back first.
        Rlgl.DisableColorBlend();
        _meshPass.DrawOpaque(ref frame);
        Lap(ref frame.opaqueMs);
        // The sky after the opaque world: the depth test then spares every pixel the world already covers.
        if (camera.clearToSky) _sky.Draw(camera, settings, sun);
        Lap(ref frame.skyMs);
        _meshPass.DrawOutlineHulls(ref frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _effects.DrawLines(world, camera, ref frame);
        _effects.DrawParticles(world, camera, ref frame);
        Lap(ref frame.effectsMs);
        _meshPass.DrawTransparent(ref frame);
        Lap(ref frame.transparentMs);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();          // as raylib's 2D drawing (the UI) expects it
        Rlgl.DisableScissorTest();
        GlSpace.EndWorldMatrices();
        Rlgl.SetMatrixProjection(savedProjection);
        if (toTarget || toScaled) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// A little after each scene load, frees the graphics card's copies of meshes, textures and
    /// targets the scenes before made for themselves. The renderer first lets go of everything it
    /// drew before the load; a full collection then leaves alive only what the game still holds
    /// (what every level shares), and the caches free the rest. A load is a hitch already.
    /// </summary>
    private void ReleaseWhatLoadsLeft(Runtime runtime)
    {
        var scenes = runtime.scenes;
        if (!ReferenceEquals(scenes.activeScene, _activeScene) || scenes.loadedScenes.Count != _loadedScenes)
        {
            _activeScene = scenes.activeScene;
            _loadedScenes = scenes.loadedScenes.Count;
            _releaseAtFrame = _frameNumber + ReleaseDelayFrames;
        }
        if (_frameNumber != _releaseAtFrame) return;
        _meshPass.ForgetIdle();
        _casters.ForgetAll();
        GC.Collect();
        _meshes.Sweep();
        textures.Sweep();
    }

    /// <summary>
    /// Ends a frame's drawing for the render scale: waits until the frame is drawn (a software
    /// renderer waits for that before presenting anyway) and reports how long the frame took since
    /// <paramref name="frameStart"/> (a <see cref="Stopwatch"/> timestamp from before its logic).
    /// Does nothing unless the scale is adaptive. Call just before EndDrawing.
    /// </summary>
    public void FinishFrame(long frameStart)
    {
        if (!resolution.adaptive || resolution.pinned != null) return;
        GlCalls.Finish();
        resolution.Report((float)Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
    }

    private void Lap(ref float milliseconds)
    {
        if (!timePasses) return;
        GlCalls.Finish();
        long now = Stopwatch.GetTimestamp();
        milliseconds += (float)Stopwatch.GetElapsedTime(_lapStart, now).TotalMilliseconds;
        _lapStart = now;
    }

    private void SetView(Camera camera, RenderWorld world, RenderSettings settings, Light? sun, bool shadows, in ViewFog fog)
    {
        var eye = camera.transform.position;
        _lamps.Pick(world, eye);
        _shaders.lit.SetView(new LitView
        {
            sunDirection = sun == null ? Vector3.UnitY : -Vector3.Transform(Vector3.UnitZ, sun.transform.rotation),
            sunColor = sun == null ? Vector3.Zero : SkyPass.Rgb(sun.color) * MathF.Max(0f, sun.intensity),
            ambient = SkyPass.Rgb(settings.ambientLight),
            viewPosition = eye,
            fog = fog,
            lightSpace = GlSpace.ToRaylib(shadows ? _shadowMap.textureSpace : Matrix4x4.Identity),
            lamps = _lamps,
        });
        _effects.SetFog(fog);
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
        _casters.Dispose();
        _effects.Dispose();
        _shadowMap.Dispose();
        _scaled.Dispose();
        _meshes.Dispose();
        textures.Dispose();
        _shaders.Dispose();
    }
}
