using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Groundworks.Desktop.Rendering;

/// <summary>The GLSL 330 programs the scene is drawn with, compiled from the sources embedded in this assembly.</summary>
internal sealed class RenderShaders : IDisposable
{
    public RenderShaders()
    {
        lit = new LitShader(Load("lit"));
        depth = Instanced(Load("depth"));
        particle = new ParticleShader(Load("particle"));
        sky = new SkyShader(Load("sky"));
    }

    public LitShader lit { get; }
    public RlShader depth { get; }
    public ParticleShader particle { get; }
    public SkyShader sky { get; }

    public void Dispose()
    {
        Raylib.UnloadShader(lit.shader);
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(particle.shader);
        Raylib.UnloadShader(sky.shader);
    }

    private static RlShader Load(string name)
    {
        var shader = Raylib.LoadShaderFromMemory(Source(name + ".vs"), Source(name + ".fs"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {name} shader did not compile; see the log above.");
        return shader;
    }

    private static string Source(string file)
    {
        using var stream = typeof(RenderShaders).Assembly.GetManifestResourceStream("Shaders/" + file)
                           ?? throw new InvalidOperationException($"Shader source {file} is not embedded in the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Where every instanced program takes its instance data (four slots from here, fixed in the shaders).</summary>
    public const int InstanceAttribute = 10;

    /// <summary>raylib 5.5 feeds instance transforms to the attribute its model-matrix slot names.</summary>
    public static unsafe RlShader Instanced(RlShader shader)
    {
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceAttribute;
        return shader;
    }
}

/// <summary>The lit surface program and its uniform slots.</summary>
internal sealed class LitShader
{
    public const int MaxLamps = 4;

    public LitShader(RlShader program)
    {
        shader = RenderShaders.Instanced(program);
        int U(string name) => Raylib.GetShaderLocation(shader, name);
        lightSpace = U("lightSpace");
        outlineWidth = U("outlineWidth");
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
        shadowOn = U("shadowOn");
        shadowTexel = U("shadowTexel");
        outlineColor = U("outlineColor");
        rimColor = U("rimColor");
        lampCount = U("lampCount");
        lampPosition = U("lampPosition");
        lampColor = U("lampColor");
        lampDirection = U("lampDirection");
    }

    public RlShader shader { get; }
    public readonly int lightSpace, outlineWidth, tint, emission, texTransform, maskTransform, sunDirection, sunColor, ambient,
        viewPosition, fogColor, fogParams, shadowOn, shadowTexel, outlineColor, rimColor, lampCount, lampPosition, lampColor, lampDirection;
}

internal sealed class ParticleShader
{
    public ParticleShader(RlShader program)
    {
        shader = RenderShaders.Instanced(program);
        cameraRight = Raylib.GetShaderLocation(shader, "cameraRight");
        cameraUp = Raylib.GetShaderLocation(shader, "cameraUp");
        softDot = Raylib.GetShaderLocation(shader, "softDot");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
    }

    public RlShader shader { get; }
    public readonly int cameraRight, cameraUp, softDot, viewPosition, fogColor, fogParams;
}

internal sealed class SkyShader
{
    public SkyShader(RlShader program)
    {
        shader = program;
        cameraForward = Raylib.GetShaderLocation(shader, "cameraForward");
        cameraRight = Raylib.GetShaderLocation(shader, "cameraRight");
        cameraUp = Raylib.GetShaderLocation(shader, "cameraUp");
        skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
    }

    public RlShader shader { get; }
    public readonly int cameraForward, cameraRight, cameraUp, skyTop, skyHorizon, sunDirection, sunColor;
}
