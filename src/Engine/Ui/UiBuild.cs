/*
 * Assembles widget hierarchies in code. The small builders make one object with a rectangle and at
 * most one component on it; the widget builders compose those, add the behaviour component to the
 * root object, then hand it references to the parts just made. Colours and sizes come mostly from
 * UiStyle, shapes from UiSprites. No state is kept between calls.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// Makes UI objects for scene builders in the game's style, each with its rectangle, graphics and
/// wiring. Place them afterwards through their <c>rectTransform</c> (Place, Stretch).
/// </summary>
public static class UiBuild
{
    /// <summary>A screen-space canvas laid out at <paramref name="referenceResolution"/> (1920×1080 unless given).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Vector2? referenceResolution = null, Transform? parent = null)
    {
        var canvas = UiObject(parent, name).sceneObject.AddComponent<Canvas>();
        // A higher order sorts later, so the canvas is also searched first for pointer hits; equal
        // orders fall back to the order the canvases were enabled.
        canvas.sortingOrder = sortingOrder;
        if (referenceResolution is { } r) canvas.referenceResolution = r;
        return canvas;
    }

    /// <summary>An empty rectangle to group and place other UI.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        var rt = UiObject(parent, name);
        rt.Stretch();
        return rt;
    }

    /// <summary>A rounded, filled rectangle.</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float cornerRadius = UiStyle.Corner)
    {
        // The parameter is nullable because a static readonly Color cannot be a default argument,
        // while the constant UiStyle.Corner can.
        var image = Image(parent, name, color ?? UiStyle.Panel);
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// A single graphic on its own object. The UiSprites shapes are white, so the colour decides
    /// their shade. Color.Clear makes an invisible hit area, since raycasting checks enabled and
    /// raycastTarget but not alpha.
    /// </summary>
    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var image = UiObject(parent, name).sceneObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float size = UiStyle.BodySize,
                             TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = UiObject(parent, name).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = color ?? UiStyle.TextColor;
        return label;
    }

    /// <summary>A button with a rounded background and a child label named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Color? color = null, Color? labelColor = null)
    {
        // The background's object is the button's root. A hit on the child label still reaches the
        // button, because the raycaster climbs from the graphic to the nearest enabled widget.
        var background = Panel(parent, name, color ?? UiStyle.Accent);
        background.rectTransform.sizeDelta = UiStyle.ButtonSize;
        var button = background.sceneObject.AddComponent<Button>();
        button.targetGraphic = background;
        var text = Label(background.transform, "Text", label, UiStyle.ButtonTextSize, color: labelColor ?? UiStyle.OnAccent);
        text.bold = true;
        text.rectTransform.Stretch(12, 6, 12, 6);
        return button;
    }

    /// <summary>A check box ("Box", with its "Check" mark) followed by a label ("Label").</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false)
    {
        var hit = Image(parent, name, Color.Clear);   // the whole row catches the pointer
        hit.rectTransform.sizeDelta = new Vector2(440, 72);
        var root = hit.sceneObject;
        var box = Panel(root.transform, "Box", UiStyle.PanelRaised, 12f);
        box.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var check = Image(box.transform, "Check", UiStyle.Accent, UiSprites.check);
        check.rectTransform.Stretch(6, 6, 6, 6);
        var text = Label(root.transform, "Label", label, UiStyle.BodySize, TextAnchor.MiddleLeft);
        // The left inset clears the 64-wide box and leaves a gap of 20.
        text.rectTransform.Stretch(84, 0, 0, 0);
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        // Sets the starting state and shows or hides the check mark to match, without raising the
        // change events that assigning isOn would.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: "Track" with its "Fill", and a round "Handle" in "HandleArea".</summary>
    public static Slider Slider(Transform parent, string name, float minValue = 0f, float maxValue = 1f, float value = 0f)
    {
        var hit = Image(parent, name, Color.Clear);
        hit.rectTransform.sizeDelta = new Vector2(520, 56);
        var root = hit.sceneObject;
        var track = Panel(root.transform, "Track", UiStyle.Track, 8f);
        // Leaves a bar 16 high (56 less 20 twice), so the corner radius of 8 rounds its ends
        // fully.
        track.rectTransform.Stretch(28, 20, 28, 20);
        var fill = Panel(track.transform, "Fill", UiStyle.Accent, 8f);
        fill.rectTransform.Stretch();
        var area = Group(root.transform, "HandleArea");
        // Replaces the full stretch from Group with the track's own side insets, so both are 464
        // wide at the default size. The 28 also exceeds half the handle's width, 26.
        area.Stretch(28, 0, 28, 0);
        var handle = Image(area.transform, "Handle", Color.White, UiSprites.circle);
        handle.rectTransform.anchorMin = handle.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        handle.rectTransform.sizeDelta = new Vector2(52, 52);
        var slider = root.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        // Comes after the limits because the value is constrained when it is stored, and no change
        // events are raised. NaN, or a value equal to the current one, returns early without
        // updating the visuals.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A scroll bar: a "Track" image with a "Handle" inside "SlidingArea".</summary>
    public static Scrollbar Scrollbar(Transform parent, string name, SliderDirection direction = SliderDirection.BottomToTop)
    {
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var track = Panel(parent, name, UiStyle.Track, 10f);
        // The long side follows the bar's axis; a caller can override this size, as ScrollView
        // does.
        track.rectTransform.sizeDelta = horizontal ? new Vector2(400, 24) : new Vector2(24, 400);
        var area = Group(track.transform, "SlidingArea");
        var handle = Panel(area.transform, "Handle", UiStyle.Muted, 10f);
        var bar = track.sceneObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        bar.targetGraphic = handle;
        bar.handleRect = handle.rectTransform;
        bar.navigable = false;
        return bar;
    }

    /// <summary>
    /// A vertical scroll view: "Viewport" (masked) holding <paramref name="content"/> ("Content",
    /// anchored to the top, as tall as you make it) and a "Scrollbar" on the right.
    /// </summary>
    public static ScrollView ScrollView(Transform parent, string name, out RectTransform content)
    {
        var background = Panel(parent, name, UiStyle.PanelRaised, 12f);
        background.rectTransform.sizeDelta = new Vector2(560, 400);
        var viewport = Image(background.transform, "Viewport", Color.Clear);
        viewport.rectTransform.Stretch(12, 12, 48, 12);
        // The mask limits hits as well as display: a normal raycast skips this object and its
        // children when the point lies outside the viewport, so content scrolled out of view
        // cannot be pressed.
        viewport.sceneObject.AddComponent<RectMask>();
        content = UiObject(viewport.transform, "Content");
        // Anchored across the parent's top edge, so a width delta of 0 matches the viewport's
        // width while 800 is a real height. With the pivot at the top, a taller content grows
        // downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 800f);
        var bar = Scrollbar(background.transform, "Scrollbar");
        bar.rectTransform.anchorMin = new Vector2(1f, 0f);
        bar.rectTransform.anchorMax = Vector2.One;
        bar.rectTransform.pivot = new Vector2(1f, 0.5f);
        // The anchors span the full height, so -24 leaves 12 free above and below. With the -12
        // offset the bar covers 12 to 36 from the right edge, inside the 48 the viewport leaves
        // free.
        bar.rectTransform.sizeDelta = new Vector2(24, -24);
        bar.rectTransform.anchoredPosition = new Vector2(-12, 0);
        var view = background.sceneObject.AddComponent<ScrollView>();
        view.viewport = viewport.rectTransform;
        view.content = content;
        view.verticalScrollbar = bar;
        return view;
    }

    /// <summary>An on-screen stick: a translucent ring with a "Handle" knob.</summary>
    public static Joystick Joystick(Transform parent, string name, float diameter = 300f)
    {
        var ring = Image(parent, name, Color.White.WithAlpha(0.25f), UiSprites.circle);
        ring.rectTransform.sizeDelta = new Vector2(diameter, diameter);
        var knob = Image(ring.transform, "Handle", Color.White.WithAlpha(0.9f), UiSprites.circle);
        knob.rectTransform.sizeDelta = new Vector2(diameter * 0.42f, diameter * 0.42f);
        // Children are tested before their parent, so the knob would otherwise take the hit; now
        // presses on it land on the ring, which carries the Joystick.
        knob.raycastTarget = false;
        var stick = ring.sceneObject.AddComponent<Joystick>();
        stick.handle = knob.rectTransform;
        stick.targetGraphic = knob;
        return stick;
    }

    /// <summary>A new object with nothing but its rectangle.</summary>
    private static RectTransform UiObject(Transform? parent, string name) => new SceneObject(name, parent).AddComponent<RectTransform>();
}
