using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Ui;
using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform (looking along +z, +x to its right). Cameras draw
/// in order of <see cref="depth"/>, each into its viewport rectangle of the window or into its
/// target texture. Screen points are pixels from the bottom-left corner of the window, like
/// <c>Input.mousePosition</c>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (clamped to 1..179 when used).</summary>
    public float fieldOfView = 60f;

    /// <summary>Nearest and farthest drawn distance, in world units.</summary>
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Lower depth draws first; later cameras draw over earlier ones.</summary>
    public float depth;

    /// <summary>Part of the window drawn into, in 0..1 of its width and height (x, y from bottom left, width, height).</summary>
    public Vector4 viewport = new(0, 0, 1, 1);

    /// <summary>Layers this camera draws (bit mask, see <see cref="Layers"/>).</summary>
    public int cullingMask = ~0;

    /// <summary>Clear to the sky before drawing (false: draw over what earlier cameras drew, clearing depth only).</summary>
    public bool clearToSky = true;

    /// <summary>When set, the camera draws into this texture instead of the window (a minimap).</summary>
    public RenderTarget? targetTexture;

    /// <summary>
    /// Into a target texture: draw every this many frames while an image shows the target (1, the
    /// default: every frame). A picture that changes slowly needs few.
    /// </summary>
    public int targetInterval = 1;

    /// <summary>Which frame of <see cref="targetInterval"/> this camera draws on: spreads several slow cameras over frames.</summary>
    public int targetPhase;

    /// <summary>A <see cref="targetInterval"/> for a picture drawn when first seen and then only when asked for (<see cref="RequestDraw"/>), not again when it comes back into view.</summary>
    public const int DrawWhenAsked = int.MaxValue;

    /// <summary>Draw with the scene's distance fog (off for a map seen from high above).</summary>
    public bool fog = true;

    /// <summary>Leave out objects that would span fewer pixels than this (0, the default: draw all). A small map needs no cones.</summary>
    public float minimumObjectPixels;

    /// <summary>Draw in a centred 9:16 column of the window (portrait scenes), the rest of the window left dark.</summary>
    public bool portrait;

    /// <summary>The camera the game looks through: the first enabled one tagged "MainCamera", else the deepest one drawing to the whole window.</summary>
    public static Camera? main => Runtime.Current is { } r ? MainOf(RenderWorld.Of(r)) : null;

    public static Camera? MainOf(RenderWorld world)
    {
        Camera? best = null;
        for (int i = 0; i < world.cameras.Count; i++)
        {
            var c = world.cameras[i];
            if (c.CompareTag(MainCameraTag)) return c;
            if (c.targetTexture == null && c.viewport == new Vector4(0, 0, 1, 1) && (best == null || c.depth > best.depth)) best = c;
        }
        return best;
    }

    protected override void OnEnable() => RenderWorld.Of(runtime).cameras.Add(this);

    private int _lastShownFrame = int.MinValue;
    private bool _drawAsked = true;     // a picture drawn only when asked is drawn when first seen

    /// <summary>
    /// Whether the renderer draws this camera in frame <paramref name="frame"/> (the renderer's
    /// count, asked once a frame): into the window always; into a target only while an image the
    /// player sees shows it, on the first frame it is seen and then every <see cref="targetInterval"/>
    /// frames. A picture shown again after a while is drawn at once, never stale.
    /// </summary>
    public bool DrawsThisFrame(int frame)
    {
        if (targetTexture == null) return true;
        if (!RenderWorld.Of(runtime).IsShown(targetTexture)) return false;
        bool appeared = _lastShownFrame != frame - 1 && _lastShownFrame != frame;
        _lastShownFrame = frame;
        if (targetInterval == DrawWhenAsked)
        {
            // Its target keeps the picture while hidden: drawn once, then only when asked.
            bool draw = _drawAsked;
            _drawAsked = false;
            return draw;
        }
        int interval = Math.Max(1, targetInterval);
        return appeared || ((frame + targetPhase) % interval + interval) % interval == 0;
    }

    /// <summary>Draws the target again the next frame its picture is shown, whatever the interval (what it sees has changed).</summary>
    public void RequestDraw()
    {
        _lastShownFrame = int.MinValue;
        _drawAsked = true;
    }

    protected override void OnDisable() => RenderWorld.Of(runtime).cameras.Remove(this);

    // ---- where it draws ---------------------------------------------------------------------

    /// <summary>Width over height of a portrait view (9:16).</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>
    /// The pixels this camera draws into: of its target texture, or of the window as the input
    /// source reports its size (x, y from the bottom left).
    /// </summary>
    public Rect pixelRect
    {
        get
        {
            Rect area;
            if (targetTexture != null) area = new Rect(0, 0, targetTexture.width, targetTexture.height);
            else
            {
                var input = runtime.input;
                area = portrait ? PortraitRect(input.screenWidth, input.screenHeight) : new Rect(0, 0, input.screenWidth, input.screenHeight);
            }
            var v = viewport;
            return new Rect(area.x + v.X * area.width, area.y + v.Y * area.height,
                            MathF.Max(1f, v.Z * area.width), MathF.Max(1f, v.W * area.height));
        }
    }

    /// <summary>The centred 9:16 column of a screen that a portrait view fills, in pixels.</summary>
    public static Rect PortraitRect(int screenWidth, int screenHeight)
    {
        float w = MathF.Min(screenWidth, screenHeight * PortraitAspect);
        return new Rect((screenWidth - w) * 0.5f, 0, w, screenHeight);
    }

    /// <summary>Width over height of what the camera draws.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.width / r.height;
        }
    }

    // ---- matrices (engine space: x right, y up, z forward) ------------------------------------

    /// <summary>World to camera space: the camera at the origin looking along +z (scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(pose, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space for row vectors (v × M): x and y over w land in −1..1 across the
    /// view, w is the distance along the view, depth runs −1 at the near plane to 1 at the far one.
    /// </summary>
    public Matrix4x4 projectionMatrix => Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>Tangent of half the vertical field of view: the view's half-height one unit in front of the camera.</summary>
    public float tanHalfFieldOfView => TanHalf(fieldOfView);

    private static float TanHalf(float fieldOfViewDegrees) => MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * Angles.Deg2Rad * 0.5f);

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        float f = 1f / TanHalf(fieldOfViewDegrees);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    // ---- points and rays --------------------------------------------------------------------

    /// <summary>A world point in viewport space: x, y in 0..1 across the view, z its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    /// <summary>A world point in screen pixels (bottom-left origin); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1 across the view).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        float tan = tanHalfFieldOfView;
        var local = new Vector3((viewportPoint.X * 2f - 1f) * tan * aspect, (viewportPoint.Y * 2f - 1f) * tan, 1f);
        var direction = Vector3.Transform(local, transform.rotation);
        return new Ray(transform.position + direction * nearClipPlane, direction);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var r = pixelRect;
        return ViewportPointToRay(new Vector2((screenPoint.X - r.x) / r.width, (screenPoint.Y - r.y) / r.height));
    }

    /// <summary>The world point at viewport (x, y) and <paramref name="viewportPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float tan = tanHalfFieldOfView;
        var local = new Vector3((viewportPoint.X * 2f - 1f) * tan * aspect, (viewportPoint.Y * 2f - 1f) * tan, 1f) * viewportPoint.Z;
        return transform.position + Vector3.Transform(local, transform.rotation);
    }
}

/// <summary>A texture a camera draws into and a UI image can show. Sizes in pixels, at least 1.</summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }
}
