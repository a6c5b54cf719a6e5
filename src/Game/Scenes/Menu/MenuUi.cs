using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;

namespace Groundworks.Game.Scenes.Menu;

/// <summary>
/// The menu's building blocks on top of <see cref="UiBuild"/>: texts that follow the language,
/// screen headers, cards, Back buttons, all placed like a page (top-left corner, measured down).
/// </summary>
internal static class MenuUi
{
    public const float HeaderSize = 76f;

    /// <summary>Cards stay solid when they cannot be pressed (the 3D view must not show through a locked level); their texts dim instead.</summary>
    public static readonly ColorBlock CardColors = ColorBlock.Default with { disabled = new Color(0.72f, 0.74f, 0.78f, 1f) };
    public static readonly Vector2 BackSize = new(320, 96);

    /// <summary>Places by the top-left corner, measured down from the parent's top-left.</summary>
    public static RectTransform Place(RectTransform rt, float x, float top, Vector2 size) =>
        rt.Place(new Vector2(0, 1), new Vector2(x, -top), size);

    /// <summary>Places by the centre of the top edge, measured from the parent's top centre.</summary>
    public static RectTransform PlaceTop(RectTransform rt, float x, float top, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(x, -top);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A text showing <paramref name="key"/> in the current language (through <paramref name="show"/> when given).</summary>
    public static Text Localized(Transform parent, string name, string key, float size = UiStyle.BodySize,
                                 TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Action<string>? show = null)
    {
        var label = UiBuild.Label(parent, name, "", size, alignment, color);
        Follow(label, key, show);
        return label;
    }

    /// <summary>Gives a button's own "Text" label a key of its own, following the language.</summary>
    public static Button Localize(Button button, string key)
    {
        Follow(LabelOf(button), key);
        return button;
    }

    /// <summary>The label "Text" that <see cref="UiBuild.Button"/> gives every button.</summary>
    public static Text LabelOf(Button button) => button.transform.Find("Text")!.sceneObject.GetComponent<Text>()!;

    private static void Follow(Text label, string key, Action<string>? show = null)
    {
        var localized = label.sceneObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.setText = show ?? (s => label.text = s);
    }

    /// <summary>A screen: a full-size group, hidden unless it is the first one, with a light shade so texts read over the 3D view.</summary>
    public static SceneObject Screen(Transform canvas, string name, bool shown = false, float shade = 0.35f)
    {
        var screen = UiBuild.Group(canvas, name);
        if (shade > 0f)
        {
            var dim = UiBuild.Image(screen.transform, "Shade", Color.FromHex("#0A0E14").WithAlpha(shade));
            dim.rectTransform.Stretch();
            dim.raycastTarget = false;
        }
        screen.sceneObject.SetActive(shown);
        return screen.sceneObject;
    }

    public static Text Header(Transform screen, string key)
    {
        var header = Localized(screen, "Header", key, HeaderSize, color: UiStyle.TextColor);
        header.bold = true;
        PlaceTop(header.rectTransform, 0, 70, new Vector2(1600, 110));
        var stripe = UiBuild.Panel(screen, "HeaderStripe", UiStyle.Accent, 4f);
        stripe.raycastTarget = false;
        PlaceTop(stripe.rectTransform, 0, 186, new Vector2(160, 10));
        return header;
    }

    /// <summary>The screen's Back button, bottom left; Escape and gamepad B press it too.</summary>
    public static Button Back(Transform screen, object target, string operation, int option)
    {
        var back = Localize(UiBuild.Button(screen, "Back", "", UiStyle.PanelRaised, UiStyle.TextColor), MenuTexts.Back);
        back.rectTransform.Place(Vector2.Zero, new Vector2(80, 60), BackSize);
        back.isCancel = true;
        back.onClick.Add(target, operation, option);
        return back;
    }

    /// <summary>A rounded button without a label, for content of its own.</summary>
    public static Button PlainButton(Transform parent, string name, Color color)
    {
        var background = UiBuild.Panel(parent, name, color);
        var button = background.sceneObject.AddComponent<Button>();
        button.targetGraphic = background;
        return button;
    }

    /// <summary>A large button on a dark card, its label moved to the card's title line.</summary>
    public static Button Card(Transform parent, string name, string titleKey, Vector2 size, out Text title)
    {
        var card = UiBuild.Button(parent, name, "", UiStyle.Panel, UiStyle.TextColor);
        card.rectTransform.sizeDelta = size;
        card.colors = CardColors;
        title = LabelOf(card);
        Follow(title, titleKey);
        return card;
    }

    /// <summary>A picture that never catches the pointer (so the button under it stays pressable).</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Color color, Vector2 size)
    {
        var icon = UiBuild.Image(parent, name, color, sprite);
        icon.rectTransform.sizeDelta = size;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>The lock or "coming soon" badge of a card: a round plate with its icon, top right.</summary>
    public static SceneObject Badge(Transform card, string name, Sprite sprite, Color plate, float diameter = 64f)
    {
        var badge = UiBuild.Image(card, name, plate, UiSprites.circle);
        badge.raycastTarget = false;
        badge.rectTransform.Place(Vector2.One, new Vector2(-14, -14), new Vector2(diameter, diameter));
        var icon = Icon(badge.transform, "Icon", sprite, UiStyle.TextColor, new Vector2(diameter * 0.62f, diameter * 0.62f));
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, icon.rectTransform.sizeDelta);
        return badge.sceneObject;
    }
}
