namespace Groundworks.Engine.Ui;

/// <summary>What a pointer finds at a screen point: the topmost graphic that catches pointers, and the widget it belongs to.</summary>
internal readonly record struct UiHit(Graphic? graphic, Selectable? widget);

/// <summary>
/// Finds what lies under a screen point: canvases front to back, and within a canvas the last-drawn
/// child first. Masks (<see cref="RectMask"/>) hide what lies outside them unless told otherwise.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly UiSystem _ui;

    public UiRaycaster(UiSystem ui) => _ui = ui;

    public UiHit Raycast(Vector2 point, bool respectMasks = true)
    {
        var canvases = _ui.canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            float s = canvas.scaleFactor;
            var graphic = Walk(canvas.sceneObject, canvas.screenRect, new Vector2(s, s), point, respectMasks);
            if (graphic != null) return new UiHit(graphic, WidgetOf(graphic));
        }
        return default;
    }

    private static Graphic? Walk(SceneObject o, in Rect rect, Vector2 scale, Vector2 point, bool respectMasks)
    {
        if (respectMasks && o.GetComponent<RectMask>() is { enabled: true } && !rect.Contains(point)) return null;
        var children = o.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].sceneObject;
            if (!child.activeInHierarchy || child.GetComponent<Canvas>() != null) continue;
            RectTransform.Layout(child, rect, scale, out var childRect, out var childScale);
            var hit = Walk(child, childRect, childScale, point, respectMasks);
            if (hit != null) return hit;
        }
        if (!rect.Contains(point)) return null;
        var components = o.components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { enabled: true, raycastTarget: true, IsDestroyed: false } g) return g;
        return null;
    }

    /// <summary>The nearest enabled widget on the graphic's object or above it, up to its canvas.</summary>
    private static Selectable? WidgetOf(Graphic graphic)
    {
        for (var t = graphic.transform; t != null; t = t.parent)
        {
            var components = t.sceneObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { enabled: true, IsDestroyed: false } s) return s;
            if (t.sceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
