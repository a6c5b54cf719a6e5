using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The level HUD's look on top of <see cref="UiStyle"/>: round cab buttons with a glyph and a
/// caption, cards for dialogs, localized labels, and placement by the screen corner an element
/// belongs to.
/// </summary>
internal static class HudLook
{
    public static readonly Color Disc = Color.FromHex("#1C2430C8");
    public static readonly Color DiscRim = Color.FromHex("#FFFFFF30");
    public static readonly Color Card = Color.FromHex("#1C2430F4");
    public static readonly Color Danger = Color.FromHex("#FF6B57");
    public static readonly Color Success = Color.FromHex("#5BD06A");
    public static readonly Color KeyCap = Color.FromHex("#0A0E14A0");

    public const float CaptionSize = 24f;
    public const float GlyphSize = 48f;

    /// <summary>The geometric symbols (◐ ◎ △ ◀) sit small in the font's em square.</summary>
    public const float SmallSymbol = 1.7f;

    // ---- placement --------------------------------------------------------------------------

    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1),
        BottomLeft = new(0, 0), BottomRight = new(1, 0), Bottom = new(0.5f, 0), Centre = new(0.5f, 0.5f),
        Right = new(1, 0.5f), Left = new(0, 0.5f);

    /// <summary>
    /// Pins a rectangle to a point of its parent (the pivot there too) and moves it inwards:
    /// <paramref name="insetX"/> away from a left or right edge (rightwards from a centre),
    /// <paramref name="insetY"/> up from the bottom, else down.
    /// </summary>
    public static RectTransform At(this RectTransform rt, Vector2 anchor, float insetX, float insetY, Vector2 size)
    {
        float x = anchor.X == 1f ? -insetX : insetX;
        float y = anchor.Y == 0f ? insetY : -insetY;
        rt.Place(anchor, new Vector2(x, y), size);
        return rt;
    }

    // ---- text -------------------------------------------------------------------------------

    /// <summary>Keeps the label in the current language.</summary>
    public static Text Localize(this Text label, string key)
    {
        var localized = label.sceneObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.setText = s => label.text = s;
        label.text = LocalizationService.Of(label.runtime).Get(key);
        return label;
    }

    public static Text Label(Transform parent, string name, string key, float size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null) =>
        UiBuild.Label(parent, name, "", size, alignment, color).Localize(key);

    public static Text Glyph(Transform parent, string name, string glyph, float size = GlyphSize, Color? color = null)
    {
        var label = UiBuild.Label(parent, name, glyph, size, TextAnchor.MiddleCenter, color);
        label.bold = true;
        return label;
    }

    /// <summary>A small key cap in a button's corner, so keyboard players see the shortcut.</summary>
    public static void KeyHint(Transform parent, string keys)
    {
        var cap = UiBuild.Panel(parent, "Key", KeyCap, 8f);
        cap.raycastTarget = false;
        float width = 24f + 13f * keys.Length;
        cap.rectTransform.At(TopRight, -6, -6, new Vector2(width, 30));
        var text = UiBuild.Label(cap.transform, "Text", keys, 20f, TextAnchor.MiddleCenter, UiStyle.Muted);
        text.bold = true;
        text.rectTransform.Stretch();
    }

    // ---- buttons ----------------------------------------------------------------------------

    /// <summary>
    /// A driving-HUD button: a translucent disc with a glyph, a caption under it, not in keyboard
    /// navigation. <paramref name="glyphScale"/> evens out symbols the font draws small.
    /// </summary>
    public static Button RoundButton(Transform parent, string name, string glyph, string? captionKey, float diameter = 104f,
                                     Color? color = null, float glyphScale = 1f)
    {
        var rim = UiBuild.Panel(parent, name, DiscRim, diameter / 2f);
        rim.rectTransform.sizeDelta = new Vector2(diameter, diameter);
        var disc = UiBuild.Panel(rim.transform, "Disc", color ?? Disc, diameter / 2f - 3f);
        disc.rectTransform.Stretch(3, 3, 3, 3);
        disc.raycastTarget = false;
        Glyph(rim.transform, "Glyph", glyph, diameter * 0.56f * glyphScale, color == null ? UiStyle.TextColor : UiStyle.OnAccent).rectTransform.Stretch();
        if (captionKey != null)
        {
            var caption = Label(rim.transform, "Caption", captionKey, CaptionSize, TextAnchor.UpperCenter);
            caption.bold = true;
            caption.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(diameter + 60, 30));
            caption.rectTransform.pivot = new Vector2(0.5f, 1);
        }
        var button = rim.sceneObject.AddComponent<Button>();
        button.targetGraphic = rim;
        button.navigable = false;
        return button;
    }

    /// <summary>A dialog button with a localized label: accent for the main action, raised for the others.</summary>
    public static Button DialogButton(Transform parent, string name, string key, bool primary = false, Vector2? size = null)
    {
        var button = UiBuild.Button(parent, name, "", primary ? UiStyle.Accent : UiStyle.PanelRaised, primary ? UiStyle.OnAccent : UiStyle.TextColor);
        button.rectTransform.sizeDelta = size ?? UiStyle.ButtonSize;
        button.transform.Find("Text")!.sceneObject.GetComponent<Text>()!.Localize(key);
        return button;
    }

    /// <summary>Binds a click to an operation of the level controller, with an argument when given.</summary>
    public static Button Calls(this Button button, GameControllerScript controller, string operation, object? argument = null)
    {
        button.onClick.Add(controller, operation, argument);
        return button;
    }

    // ---- dialogs ----------------------------------------------------------------------------

    /// <summary>
    /// A full-screen dimmer (it keeps presses off the HUD behind) holding a centred card; returns
    /// the card. The dialog starts hidden.
    /// </summary>
    public static Image Dialog(Transform parent, string name, Vector2 cardSize, out SceneObject dialog)
    {
        var dimmer = UiBuild.Image(parent, name, UiStyle.Dimmer);
        dimmer.rectTransform.Stretch();
        dialog = dimmer.sceneObject;
        var card = UiBuild.Panel(dimmer.transform, "Card", Card, 28f);
        card.rectTransform.Place(Centre, Vector2.Zero, cardSize);
        dialog.SetActive(false);
        return card;
    }

    /// <summary>Keyboard and gamepad selection starts on <paramref name="first"/> while the dialog is open.</summary>
    public static void Focus(SceneObject dialog, Selectable first) => dialog.AddComponent<DialogFocus>().first = first;

    public static Text Title(Transform card, string key, Color? color = null, float top = 40f)
    {
        var title = Label(card, "Title", key, 64f, TextAnchor.MiddleCenter, color ?? UiStyle.Accent);
        title.bold = true;
        title.rectTransform.At(Top, 0, top, new Vector2(900, 80));
        return title;
    }
}
