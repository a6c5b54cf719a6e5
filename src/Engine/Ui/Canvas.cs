namespace Groundworks.Engine.Ui;

/// <summary>
/// The root of a screen of UI, drawn over the 3D view. Its children are laid out in canvas units
/// at <see cref="referenceResolution"/> and scaled to the window. Canvases draw in order of
/// <see cref="sortingOrder"/> (higher on top), ties in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The layout size in canvas units (1920×1080 landscape; 1080×1920 for a portrait screen).</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 scales with the window's width, 1 with its height, between blends them (logarithmically). Default 0.5.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> (default 1).</summary>
    public float constantScaleFactor = 1f;

    /// <summary>Where keyboard and gamepad selection starts on this canvas; the top-left widget when unset.</summary>
    public Selectable? firstSelected;

    internal int enableOrder;

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float scaleFactor
    {
        get
        {
            if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor > 0f ? constantScaleFactor : 1f;
            var input = runtime.input;
            float w = MathF.Max(1f, referenceResolution.X), h = MathF.Max(1f, referenceResolution.Y);
            float logW = MathF.Log2(input.screenWidth / w), logH = MathF.Log2(input.screenHeight / h);
            return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The whole window in screen pixels.</summary>
    public Rect screenRect => new(0, 0, runtime.input.screenWidth, runtime.input.screenHeight);

    public RectTransform rectTransform => sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    protected override void OnEnable() => runtime.ui.Register(this);

    protected override void OnDisable() => runtime.ui.Unregister(this);
}
