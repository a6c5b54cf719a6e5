/*
 * Lays out a showcase of UI widgets on one panel and wires their events to a shared status line.
 * Build makes the canvas and backdrop, and BuildPanel makes the panel, which can also be hung in
 * another canvas. BuildPanel first adds a UiGalleryStatus component, then passes it to the
 * controls and images sections, whose handlers and fields report through it. The first widget to
 * select travels back the same way: BuildControls returns it, the status component holds it and
 * Build gives it to the canvas. Positions are fixed numbers measured from the panel's top-left
 * corner.
 */
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Every UI widget on one screen: buttons in each look, a toggle, a slider, scroll bar and list,
/// half-filled images of each fill kind, a joystick, and a sentence in each of the game's nine
/// languages. Keyboard and gamepad navigation work across it.
/// </summary>
public static class UiGalleryScene
{
    public const int BuildIndex = 103;
    public const string Name = "ui-gallery";

    /// <summary>
    /// Each language is named in its own script. Nine rows end at 958 of the panel's 1000 units; a
    /// tenth would end at 1042, so adding one means a tighter row step in BuildLanguages.
    /// </summary>
    private static readonly (string language, string sentence)[] s_languages =
    [
        ("English", "The excavator is ready to dig."),
        ("Español", "La excavadora está lista para cavar."),
        ("日本語", "ショベルカーは掘る準備ができました。"),
        ("Français", "La pelleteuse est prête à creuser."),
        ("Italiano", "L'escavatore è pronto a scavare."),
        ("Deutsch", "Der Bagger ist bereit zum Graben."),
        ("中文", "挖掘机已准备好挖掘。"),
        ("한국어", "굴착기가 땅을 팔 준비가 되었습니다."),
        ("Русский", "Экскаватор готов копать."),
    ];

    public static void Build(Scene scene)
    {
        var canvas = UiBuild.Canvas("Canvas");
        var root = canvas.transform;
        // Made before the panel so that it lies behind it.
        UiBuild.Image(root, "Backdrop", Color.FromHex("#4F7FA8")).rectTransform.Stretch();
        var panel = BuildPanel(root);
        // A margin of 40 on each side takes 80 off both dimensions: a 1920×1080 canvas leaves the
        // 1840×1000 the panel is laid out for.
        panel.rectTransform.Stretch(40, 40, 40, 40);
        // BuildPanel has added the component and set firstSelected by now, so the lookup cannot
        // come back null.
        canvas.firstSelected = panel.GetComponent<UiGalleryStatus>()!.firstSelected;
    }

    /// <summary>
    /// The gallery panel itself (laid out for 1840×1000 canvas units): place or scale it in another
    /// scene's canvas to show every widget there.
    /// </summary>
    public static Image BuildPanel(Transform parent)
    {
        var panel = UiBuild.Panel(parent, "Gallery");
        var p = panel.transform;

        Label(p, "Title", "UI gallery", 56, new Vector2(48, 32), new Vector2(900, 80), TextAnchor.UpperLeft).bold = true;

        // Must exist before the sections are built, since they store widgets in it and their
        // handlers capture it.
        var status = panel.sceneObject.AddComponent<UiGalleryStatus>();
        status.log = Label(p, "Status", "Arrows or Tab move · Enter, Space or A press · Esc or B goes back", 30,
            new Vector2(48, 930), new Vector2(1740, 40), TextAnchor.LowerLeft, UiStyle.Muted);

        status.firstSelected = BuildControls(p, status);
        BuildImages(p, status);
        BuildLanguages(p);
        return panel;
    }

    /// <summary>The buttons, toggle, slider, scroll bar and list; returns the widget keyboard selection starts on.</summary>
    private static Selectable BuildControls(Transform p, UiGalleryStatus status)
    {
        // Left edge of the first column. Its widest rows are 740 units and end at 788, clear of
        // the images column at 840.
        float x = 48;
        var normal = UiBuild.Button(p, "Normal", "Button");
        Place(normal.rectTransform, x, 150, UiStyle.ButtonSize);
        normal.clicked += () => status.Show("Button clicked");

        var disabled = UiBuild.Button(p, "Disabled", "Disabled");
        Place(disabled.rectTransform, x + 380, 150, UiStyle.ButtonSize);
        disabled.interactable = false;

        var hold = UiBuild.Button(p, "Hold", "Hold me", UiStyle.PanelRaised, UiStyle.TextColor);
        Place(hold.rectTransform, x, 266, UiStyle.ButtonSize);
        // Press and release are handled separately, so the status line shows the button being
        // held, which clicked alone could not.
        hold.pressed += () => status.Show("Holding…");
        hold.released += () => status.Show("Released");

        var back = UiBuild.Button(p, "Back", "Back", UiStyle.PanelRaised, UiStyle.TextColor);
        Place(back.rectTransform, x + 380, 266, UiStyle.ButtonSize);
        back.isCancel = true;
        back.clicked += () => status.Show("Back");

        var toggle = UiBuild.Toggle(p, "Toggle", "Engine sound", isOn: true);
        Place(toggle.rectTransform, x, 392, new Vector2(740, 72));
        toggle.valueChanged += on => status.Show(on ? "Sound on" : "Sound off");

        var slider = UiBuild.Slider(p, "Slider", 0, 100, 40);
        slider.wholeNumbers = true;
        Place(slider.rectTransform, x, 484, new Vector2(560, 56));
        // The text "40" repeats the slider's starting value by hand, because the handler below
        // writes the label only when the value changes.
        var sliderValue = Label(p, "SliderValue", "40", UiStyle.BodySize, new Vector2(x + 580, 484), new Vector2(160, 56), TextAnchor.MiddleLeft);
        // With wholeNumbers set, the cast to int drops no fraction.
        slider.valueChanged += v => sliderValue.text = ((int)v).ToString();

        var bar = UiBuild.Scrollbar(p, "Scrollbar", SliderDirection.LeftToRight);
        Place(bar.rectTransform, x, 560, new Vector2(740, 28));
        bar.size = 0.25f;
        bar.navigable = true;

        var list = UiBuild.ScrollView(p, "List", out var content);
        Place(list.rectTransform, x, 608, new Vector2(740, 300));
        // Twelve items at a step of 84, plus 12 of padding, make 1020 units in a 300-unit view, so
        // the list scrolls. The last item ends at 12 + 11 × 84 + 72 = 1008, leaving 12 below it.
        // The count 12 is also the loop's limit; change both together.
        content.sizeDelta = new Vector2(0, 12 * 84 + 12);
        for (int i = 0; i < 12; i++)
        {
            // A fresh variable for each pass: the click handler captures it, whereas capturing i
            // would make every item report the value left after the loop.
            int n = i + 1;
            var item = UiBuild.Button(content.transform, $"Item{n}", $"Level {n}", UiStyle.Track, UiStyle.TextColor);
            // Anchored to both top corners, the item follows the content's width; sizeDelta then
            // takes 24 off, 12 at each side, and sets the height to 72.
            item.rectTransform.anchorMin = new Vector2(0, 1);
            item.rectTransform.anchorMax = new Vector2(1, 1);
            // With the pivot on the top edge, the y position below is the item's top: -12 for the
            // first, -96 for the second.
            item.rectTransform.pivot = new Vector2(0.5f, 1);
            item.rectTransform.sizeDelta = new Vector2(-24, 72);
            item.rectTransform.anchoredPosition = new Vector2(0, -12 - i * 84);
            item.clicked += () => status.Show($"Level {n}");
        }
        return normal;
    }

    private static void BuildImages(Transform p, UiGalleryStatus status)
    {
        float x = 840;
        Caption(p, "FillsCaption", "Fill 0.5", x, 150);
        // Filled returns the fill image and not its track, so the origin set here applies to the
        // part that shows the amount.
        Filled(p, "HorizontalFill", FillMethod.Horizontal, null, x, 200, new Vector2(260, 72)).fillOrigin = FillOrigin.Left;
        Filled(p, "VerticalFill", FillMethod.Vertical, null, x + 290, 200, new Vector2(72, 190)).fillOrigin = FillOrigin.Bottom;
        Filled(p, "RadialFill", FillMethod.Radial360, UiSprites.circle, x + 40, 290, new Vector2(180, 180)).fillOrigin = FillOrigin.Top;
        // The status component keeps this image, so the gauge can be changed after the scene is
        // built.
        var gauge = Filled(p, "Gauge", FillMethod.Radial360, UiSprites.circle, x + 300, 410, new Vector2(100, 100));
        gauge.color = Color.FromHex("#5BD06A");
        status.gauge = gauge;

        Caption(p, "StickCaption", "Joystick", x, 560);
        var stick = UiBuild.Joystick(p, "Joystick", 260);
        Place(stick.rectTransform, x, 610, new Vector2(260, 260));
        status.joystick = stick;
        // Starts with the text for a centred stick, so the label reads properly before any input.
        status.joystickText = Label(p, "JoystickValue", "x 0.00  y 0.00", 30, new Vector2(x + 270, 710), new Vector2(200, 60), TextAnchor.MiddleLeft, UiStyle.Muted);
    }

    private static void BuildLanguages(Transform p)
    {
        float x = 1300, y = 150;
        Caption(p, "LanguagesCaption", "Languages", x, y);
        for (int i = 0; i < s_languages.Length; i++)
        {
            var (language, sentence) = s_languages[i];
            // Rows step by 84: the name takes 32 and the sentence 44, which leaves a gap of 8. The
            // first row starts at 210, 60 below the caption.
            float top = y + 60 + i * 84;
            var name = Label(p, "Language" + i, language, 26, new Vector2(x, top), new Vector2(500, 32), TextAnchor.UpperLeft, UiStyle.Accent);
            name.bold = true;
            // Without wrapping, a long sentence stays on its one line and cannot run down into the
            // next row.
            Label(p, "Sentence" + i, sentence, 28, new Vector2(x, top + 32), new Vector2(520, 44), TextAnchor.UpperLeft).wrap = false;
        }
    }

    /// <summary>
    /// Draws two images in the same place: a full track in a dull colour, then the half-filled one
    /// over it, so the empty part stays visible. Both use the same sprite, so a round fill gets a
    /// round track; null leaves them plain rectangles.
    /// </summary>
    private static Image Filled(Transform p, string name, FillMethod method, Sprite? sprite, float x, float top, Vector2 size)
    {
        var track = UiBuild.Image(p, name + "Track", UiStyle.Track, sprite);
        Place(track.rectTransform, x, top, size);
        var image = UiBuild.Image(p, name, UiStyle.Accent, sprite);
        Place(image.rectTransform, x, top, size);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = 0.5f;
        return image;
    }

    private static void Caption(Transform p, string name, string text, float x, float top) =>
        Label(p, name, text, 30, new Vector2(x, top), new Vector2(400, 40), TextAnchor.UpperLeft, UiStyle.Muted).bold = true;

    /// <summary>
    /// The box matters as much as the corner, since the alignment works inside it: LowerLeft text
    /// sits on the box's bottom edge. A null colour is passed on to UiBuild.Label.
    /// </summary>
    private static Text Label(Transform p, string name, string text, float size, Vector2 topLeft, Vector2 box, TextAnchor alignment, Color? color = null)
    {
        var label = UiBuild.Label(p, name, text, size, alignment, color);
        Place(label.rectTransform, topLeft.X, topLeft.Y, box);
        return label;
    }

    /// <summary>Places by the top-left corner, measured down from the panel's top-left like a page.</summary>
    private static void Place(RectTransform rt, float x, float top, Vector2 size) =>
        rt.Place(new Vector2(0, 1), new Vector2(x, -top), size);
}
