using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Groundworks.Desktop.Rendering;

/// <summary>What a lit draw needs of the surface shader; each combination is its own program (see lit.vs).</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Texture = 1,
    Shadows = 2,
    Mask = 4,
    Lamps = 8,
    Rim = 16,
}

/// <summary>
/// The lit surface program in every combination of <see cref="LitFeatures"/>: a software renderer
/// runs both sides of a branch, so a draw gets a program without the features it does not use.
/// Each is compiled the first time it is asked for. The view's lighting is set once per camera and
/// reaches a program the first time it draws for that camera.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private readonly LitShader?[] _programs = new LitShader?[32];
    private LitView _view;
    private int _viewVersion;

    /// <summary>The lighting every program sees while drawing for the current camera.</summary>
    public void SetView(in LitView view)
    {
        _view = view;
        _viewVersion++;
    }

    /// <summary>The current camera's fog, as the shaders take it (see <see cref="ViewFog.factor"/>).</summary>
    public Vector2 fogFactor => _view.fog.factor;

    /// <summary>The program with exactly <paramref name="features"/>, its view lighting up to date.</summary>
    public LitShader Get(LitFeatures features)
    {
        var program = _programs[(int)features] ??= new LitShader(RenderShaders.Load("lit", Defines(features)));
        if (program.viewVersion != _viewVersion)
        {
            program.Upload(_view);
            program.viewVersion = _viewVersion;
        }
        return program;
    }

    private static string Defines(LitFeatures features)
    {
        var text = "";
        foreach (var f in Enum.GetValues<LitFeatures>())
            if (f != LitFeatures.None && features.HasFlag(f)) text += "#define " + f.ToString().ToUpperInvariant() + "\n";
        return text;
    }

    public void Dispose()
    {
        foreach (var p in _programs)
            if (p != null) Raylib.UnloadShader(p.shader);
    }
}

/// <summary>The lighting of one camera's view, shared by every lit program.</summary>
internal struct LitView
{
    public Vector3 sunDirection, sunColor, ambient, viewPosition;
    public ViewFog fog;
    /// <summary>World to the shadow map's texture space, in raylib's layout.</summary>
    public Matrix4x4 lightSpace;
    public SceneLamps lamps;
}

/// <summary>One compiled lit program and its uniform slots (−1 where its features leave a uniform out).</summary>
internal sealed class LitShader
{
    public LitShader(RlShader program)
    {
        shader = RenderShaders.Instanced(program);
        int U(string name) => Raylib.GetShaderLocation(shader, name);
        lightSpace = U("lightSpace");
        tint = U("tint");
        emission = U("emissionColor");
        texTransform = U("texTransform");
        maskTransform = U("maskTransform");
        sunDirection = U("sunDirection");
        sunColor = U("sunColor");
        ambient = U("ambientColor");
        viewPosition = U("viewPosition");
        fogColor = U("fogColor");
        fogParams = U("fogParams");
        fogRay = U("fogRay");
        rimColor = U("rimColor");
        lampCount = U("lampCount");
        lampPosition = U("lampPosition");
        lampColor = U("lampColor");
        lampDirection = U("lampDirection");
    }

    public RlShader shader { get; }
    public int viewVersion = -1;

    /// <summary>The program's fog is switched off for an unfogged material (the view's fog comes back with the next one).</summary>
    public bool fogOff;
    public readonly int lightSpace, tint, emission, texTransform, maskTransform, sunDirection, sunColor, ambient,
        viewPosition, fogColor, fogParams, fogRay, rimColor, lampCount, lampPosition, lampColor, lampDirection;

    public void Upload(in LitView view)
    {
        Set(sunDirection, view.sunDirection);
        Set(sunColor, view.sunColor);
        Set(ambient, view.ambient);
        Set(viewPosition, view.viewPosition);
        Set(fogColor, view.fog.color);
        Raylib.SetShaderValue(shader, fogParams, view.fog.factor, ShaderUniformDataType.Vec2);
        fogOff = false;
        Raylib.SetShaderValue(shader, fogRay, view.fog.ray, ShaderUniformDataType.Vec4);
        if (lightSpace >= 0) Raylib.SetShaderValueMatrix(shader, lightSpace, view.lightSpace);
        if (lampCount < 0) return;
        var lamps = view.lamps;
        Raylib.SetShaderValue(shader, lampCount, lamps.count, ShaderUniformDataType.Int);
        if (lamps.count == 0) return;
        Raylib.SetShaderValueV(shader, lampPosition, lamps.positions.AsSpan(0, lamps.count), ShaderUniformDataType.Vec4, lamps.count);
        Raylib.SetShaderValueV(shader, lampColor, lamps.colors.AsSpan(0, lamps.count), ShaderUniformDataType.Vec4, lamps.count);
        Raylib.SetShaderValueV(shader, lampDirection, lamps.directions.AsSpan(0, lamps.count), ShaderUniformDataType.Vec3, lamps.count);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }
}
