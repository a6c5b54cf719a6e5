/*
 * Loads the scene's shader programs from embedded GLSL and keeps each with the uniform locations
 * its drawing code sets. The constructor compiles the outline, depth, particle and sky programs at
 * once, so it needs a live OpenGL context. Lit variants are compiled on demand, when LitPrograms
 * calls back into Load with a set of defines. Programs drawn with instancing also pass through
 * Instanced before their first draw.
 */
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Groundworks.Desktop.Rendering;

/// <summary>The GLSL 330 programs the scene is drawn with, compiled from the sources embedded in this assembly.</summary>
internal sealed class RenderShaders : IDisposable
{
    public RenderShaders()
    {
        // Compiles nothing yet; each lit variant is built by its first Get.
        lit = new LitPrograms();
        outline = new OutlineShader(Load("outline"));
        depth = Instanced(Load("depth"));
        particle = new ParticleShader(Load("particle"));
        sky = new SkyShader(Load("sky"));
    }

    public LitPrograms lit { get; }
    public OutlineShader outline { get; }
    public RlShader depth { get; }
    public ParticleShader particle { get; }
    public SkyShader sky { get; }

    /// <summary>
    /// Frees the lit variants through their own class, then the four programs compiled here.
    /// Materials elsewhere only borrow these shaders, so nothing may draw with them afterwards.
    /// </summary>
    public void Dispose()
    {
        lit.Dispose();
        Raylib.UnloadShader(outline.shader);
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(particle.shader);
        Raylib.UnloadShader(sky.shader);
    }

    /// <summary>Compiles the program <paramref name="name"/>.vs/.fs with <paramref name="defines"/> (GLSL lines) in front of both.</summary>
    public static RlShader Load(string name, string defines = "")
    {
        // Both stages get the same defines, so inputs and outputs switched by a feature agree
        // between them.
        var shader = Raylib.LoadShaderFromMemory(Source(name + ".vs", defines), Source(name + ".fs", defines));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {name} shader did not compile; see the log above.");
        return shader;
    }

    private static string Source(string file, string defines)
    {
        using var stream = typeof(RenderShaders).Assembly.GetManifestResourceStream("Shaders/" + file)
                           ?? throw new InvalidOperationException($"Shader source {file} is not embedded in the build.");
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        if (defines.Length == 0) return text;
        // Defines go after the version line, which must come first.
        int lineEnd = text.IndexOf('\n') + 1;
        // With a first line of "#version 330" the newline is at index 12, so lineEnd is 13 and the
        // defines start on the second line. Each define must end in a newline, or it would run
        // into the source after it.
        return text[..lineEnd] + defines + text[lineEnd..];
    }

    /// <summary>Where every instanced program takes its instance data (four slots from here, fixed in the shaders).</summary>
    public const int InstanceAttribute = 10;

    /// <summary>raylib 5.5 feeds instance transforms to the attribute its model-matrix slot names.</summary>
    public static unsafe RlShader Instanced(RlShader shader)
    {
        // Locs points to memory shared by every copy of the struct, so this changes the caller's
        // shader too. A 4 × 4 matrix fills four attribute slots, here 10 to 13.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceAttribute;
        return shader;
    }
}

internal sealed class OutlineShader
{
    public OutlineShader(RlShader program)
    {
        shader = RenderShaders.Instanced(program);
        // The names must match the GLSL uniforms exactly; raylib returns −1 for one the linked
        // program lacks.
        outlineWidth = Raylib.GetShaderLocation(shader, "outlineWidth");
        outlineColor = Raylib.GetShaderLocation(shader, "outlineColor");
    }

    public RlShader shader { get; }
    public readonly int outlineWidth, outlineColor;
}

internal sealed class ParticleShader
{
    public ParticleShader(RlShader program)
    {
        shader = RenderShaders.Instanced(program);
        cameraRight = Raylib.GetShaderLocation(shader, "cameraRight");
        cameraUp = Raylib.GetShaderLocation(shader, "cameraUp");
        softDot = Raylib.GetShaderLocation(shader, "softDot");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        fogRay = Raylib.GetShaderLocation(shader, "fogRay");
    }

    public RlShader shader { get; }
    public readonly int cameraRight, cameraUp, softDot, fogColor, fogParams, fogRay;
}

internal sealed class SkyShader
{
    public SkyShader(RlShader program)
    {
        // Kept as loaded, without Instanced, so its model-matrix slot stays as raylib set it.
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
