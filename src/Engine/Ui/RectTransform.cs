namespace Groundworks.Engine.Ui;

/// <summary>
/// Where a UI object sits inside its parent's rectangle. Anchors are fractions of the parent's
/// rectangle (0,0 its bottom-left corner, 1,1 its top-right); the pivot is a fraction of this
/// rectangle; <see cref="anchoredPosition"/> places the pivot relative to the anchors and
/// <see cref="sizeDelta"/> is the size beyond the anchors' span. Units are canvas units
/// (1920×1080 reference), y up. The object's <c>transform.localScale</c> x and y scale it about its
/// pivot, children included; rotation is not applied to UI.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Pins the object at one point of its parent (pivot there too) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    // ---- computed rectangles ----------------------------------------------------------------

    /// <summary>The rectangle on screen, in pixels from the window's bottom-left corner.</summary>
    public Rect screenRect
    {
        get
        {
            Resolve(out var r, out _);
            return r;
        }
    }

    /// <summary>The rectangle in this object's own units (its size), with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            Resolve(out var r, out var scale);
            var size = new Vector2(Divide(r.width, scale.X), Divide(r.height, scale.Y));
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Screen pixels per unit of this object's own size (the canvas scale times every scale on the way).</summary>
    public Vector2 pixelScale
    {
        get
        {
            Resolve(out _, out var scale);
            return scale;
        }
    }

    /// <summary>The canvas this object is drawn on, or null when it is on none.</summary>
    public Canvas? canvas => sceneObject.GetComponentInParent<Canvas>();

    /// <summary>Walks up to the canvas and back down; top-down walks use <see cref="Layout"/> instead.</summary>
    internal void Resolve(out Rect screen, out Vector2 scale) => ResolveObject(sceneObject, out screen, out scale);

    private static void ResolveObject(SceneObject o, out Rect screen, out Vector2 scale)
    {
        if (o.GetComponent<Canvas>() is { } canvas)
        {
            screen = canvas.screenRect;
            float s = canvas.scaleFactor;
            scale = new Vector2(s, s);
            return;
        }
        var parent = o.transform.parent;
        if (parent == null)
        {
            screen = new Rect(0, 0, o.runtime.input.screenWidth, o.runtime.input.screenHeight);
            scale = Vector2.One;
            return;
        }
        ResolveObject(parent.sceneObject, out var parentScreen, out var parentScale);
        Layout(o, parentScreen, parentScale, out screen, out scale);
    }

    /// <summary>
    /// The object's screen rectangle and pixel scale from its parent's. Objects without a
    /// RectTransform take their parent's rectangle.
    /// </summary>
    internal static void Layout(SceneObject o, in Rect parentScreen, Vector2 parentScale, out Rect screen, out Vector2 scale)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt == null)
        {
            screen = parentScreen;
            scale = parentScale;
            return;
        }
        var parentSize = new Vector2(Divide(parentScreen.width, parentScale.X), Divide(parentScreen.height, parentScale.Y));
        var anchorLow = parentSize * rt.anchorMin;
        var anchorHigh = parentSize * rt.anchorMax;
        var size = anchorHigh - anchorLow + rt.sizeDelta;
        var pivotLocal = anchorLow + (anchorHigh - anchorLow) * rt.pivot + rt.anchoredPosition;

        var own = o.transform.localScale;
        scale = parentScale * new Vector2(own.X, own.Y);
        var pivotScreen = parentScreen.min + pivotLocal * parentScale;
        var min = pivotScreen - size * rt.pivot * scale;
        screen = new Rect(min.X, min.Y, size.X * scale.X, size.Y * scale.Y);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
