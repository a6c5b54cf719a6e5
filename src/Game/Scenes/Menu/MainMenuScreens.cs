/*
 * Builds the play, mode and settings screens, and holds the card, row and lock helpers behind
 * them. MainMenuScene creates one instance with the menu and the canvas root, calls each screen
 * method once and stores the returned objects on the menu. While building, the methods also write
 * locks, buttons and sound states straight into _menu, so a second call would add another screen
 * and replace those references. Buttons reach the menu by method name, mostly with an option
 * number that must match what that method expects.
 */
using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Scenes.Menu;

/// <summary>Builds the menu's screens on its canvas and wires every button to the menu's hooks.</summary>
internal sealed partial class MainMenuScreens
{
    /// <summary>
    /// At 92 high and a step of 110, the column's buttons stand 18 apart.
    /// </summary>
    private static readonly Vector2 ColumnButton = new(520, 92);
    /// <summary>
    /// Four cards with gaps of 40 take 4 × 380 + 3 × 40 = 1640 of 1920, so the row starts at 140.
    /// </summary>
    private static readonly Vector2 ModeCardSize = new(380, 520);

    /// <summary>
    /// Both the target of the button presses and the holder of the references the screens hand
    /// over.
    /// </summary>
    private readonly MainMenuScriptv2 _menu;
    private readonly Transform _root;

    /// <summary>
    /// Builds nothing yet; the screen methods do, and the order they are called in is the order
    /// their objects are added under root.
    /// </summary>
    public MainMenuScreens(MainMenuScriptv2 menu, Transform root)
    {
        _menu = menu;
        _root = root;
    }

    /// <summary>The title and the column of Play, Settings, More games, Share and Quit.</summary>
    public SceneObject Play(Canvas canvas)
    {
        // The one screen asked to be shown from the start. It takes no overall shade, as the fade
        // on the left darkens only the part behind the text and leaves the backdrop visible.
        var screen = MenuUi.Screen(_root, "PlayScreen", shown: true, shade: 0f);
        var s = screen.transform;
        var side = UiBuild.Image(s, "Shade", Color.FromHex("#0A0E14").WithAlpha(0.8f), MenuIcons.FadeRight);
        side.raycastTarget = false;
        // Anchored to the full height of the left edge, so sizeDelta gives a width of 1400 and
        // adds nothing to the height.
        side.rectTransform.anchorMin = Vector2.Zero;
        side.rectTransform.anchorMax = new Vector2(0, 1);
        side.rectTransform.pivot = new Vector2(0, 0.5f);
        side.rectTransform.sizeDelta = new Vector2(1400, 0);

        // The title is a fixed string, so it stays the same in every language; the subtitle and
        // the buttons take their text from keys.
        var title = UiBuild.Label(s, "Title", "GROUNDWORKS", 120, TextAnchor.MiddleLeft, UiStyle.Accent);
        title.bold = true;
        title.wrap = false;
        MenuUi.Place(title.rectTransform, 112, 110, new Vector2(1100, 150));
        var stripe = UiBuild.Panel(s, "TitleStripe", UiStyle.Accent, 4f);
        stripe.raycastTarget = false;
        MenuUi.Place(stripe.rectTransform, 118, 262, new Vector2(220, 10));
        var subtitle = MenuUi.Localized(s, "Subtitle", MenuTexts.Subtitle, 42, TextAnchor.MiddleLeft);
        MenuUi.Place(subtitle.rectTransform, 116, 284, new Vector2(660, 70));

        // Created with an empty label because Localize supplies the text from the key.
        var play = MenuUi.Localize(UiBuild.Button(s, "Play", ""), MenuTexts.Play);
        MenuUi.Place(play.rectTransform, 112, 420, new Vector2(520, 124));
        MenuUi.LabelOf(play).fontSize = 58;
        play.onClick.Add(_menu, nameof(MainMenuScriptv2.playScreenOptions), 1);
        // Keyboard and gamepad selection starts here, which is why this method needs the canvas
        // itself and not just _root.
        canvas.firstSelected = play;

        (string name, string key, int option)[] column =
        [
            ("Settings", MenuTexts.Settings, 2),
            ("MoreGames", MenuTexts.MoreGames, 3),
            ("Share", MenuTexts.Share, 4),
            ("Quit", MenuTexts.Quit, 0),
        ];
        // The option comes from the table and not from the row's position, so rows can be
        // reordered without changing what they do; Quit is last yet passes 0. The tops run 574,
        // 684, 794 and 904.
        for (int i = 0; i < column.Length; i++)
        {
            var (name, key, option) = column[i];
            var button = MenuUi.Localize(UiBuild.Button(s, name, "", UiStyle.PanelRaised, UiStyle.TextColor), key);
            MenuUi.Place(button.rectTransform, 112, 574 + i * 110, ColumnButton);
            button.onClick.Add(_menu, nameof(MainMenuScriptv2.playScreenOptions), option);
        }
        return screen;
    }

    /// <summary>The four mode cards; house construction and free roam carry their locks.</summary>
    public SceneObject Modes()
    {
        var screen = MenuUi.Screen(_root, "ModeScreen");
        var s = screen.transform;
        MenuUi.Header(s, MenuTexts.ChooseMode);

        (string name, string title, string info, Sprite icon, int option)[] modes =
        [
            ("Road", MenuTexts.RoadConstruction, MenuTexts.RoadConstructionInfo, MenuIcons.Road, 1),
            ("House", MenuTexts.HouseConstruction, MenuTexts.HouseConstructionInfo, MenuIcons.House, 2),
            ("FreeRoam", MenuTexts.FreeRoam, MenuTexts.FreeRoamInfo, MenuIcons.FreeRoam, 3),
            ("MiniGames", MenuTexts.MiniGames, MenuTexts.MiniGamesInfo, MenuIcons.MiniGames, 4),
        ];
        float gap = 40f, x0 = (1920f - (modes.Length * ModeCardSize.X + (modes.Length - 1) * gap)) / 2f;
        for (int i = 0; i < modes.Length; i++)
        {
            var (name, titleKey, infoKey, icon, option) = modes[i];
            var card = ModeCard(s, name, titleKey, infoKey, icon);
            MenuUi.Place(card.rectTransform, x0 + i * (ModeCardSize.X + gap), 250, ModeCardSize);
            card.onClick.Add(_menu, nameof(MainMenuScriptv2.modeScreenOptions), option);
            // Chosen by option, so the locks stay with their modes if the cards are reordered.
            // Road and MiniGames get no lock.
            switch (option)
            {
                case 2:
                    // Despite its name, roadModeLock holds the cover on the House card, the mode
                    // that road progress opens.
                    _menu.roadModeLock = ModeLock(card, Progression.HouseModeUnlockedAt);
                    break;
                case 3:
                    _menu.freeRoamLock = ModeLock(card, Progression.FreeRoamUnlockedAt);
                    _menu.freeRoamButton = card;
                    // The card must already be placed, since the status line takes its width from
                    // it. The returned view is dropped, so its title, picture and lockIcon are not
                    // set here.
                    AddComingSoon(card, level: 0, unlockedBy: 0);
                    break;
            }
        }
        MenuUi.Back(s, _menu, nameof(MainMenuScriptv2.modeScreenOptions), 0);
        return screen;
    }

    /// <summary>Sound on/off, the master and effects volumes and the language, each a row with its control.</summary>
    public SceneObject Settings()
    {
        var screen = MenuUi.Screen(_root, "SettingsScreen");
        var s = screen.transform;
        MenuUi.Header(s, MenuTexts.Settings);
        var panel = UiBuild.Panel(s, "Panel");
        panel.raycastTarget = false;
        MenuUi.PlaceTop(panel.rectTransform, 0, 250, new Vector2(1040, 580));
        var p = panel.transform;

        // The row's button comes back without text; both sound states are built inside it and
        // handed to the menu, and only the "on" state starts active.
        var sound = SettingRow(p, "Sound", MenuTexts.Sound, 40, nameof(MainMenuScriptv2.switchSoundStatus));
        _menu.soundOn = SoundState(sound.transform, "SoundOn", MenuIcons.SoundOn, MenuTexts.SoundOn, shown: true);
        _menu.soundOff = SoundState(sound.transform, "SoundOff", MenuIcons.SoundOff, MenuTexts.SoundOff, shown: false);

        // Added to the menu's own object and not to the settings screen, so hiding the screen does
        // not switch the component off.
        var volumes = _menu.sceneObject.AddComponent<MenuVolumeSliders>();
        volumes.master = VolumeRow(p, "MasterVolume", MenuTexts.MasterVolume, 170);
        volumes.effects = VolumeRow(p, "EffectsVolume", MenuTexts.EffectsVolume, 290);

        // The last row ends at 420 + 120 = 540 in a panel 580 high, leaving the same 40 below it
        // as above the first row. Its text comes from the LanguageName key, so it changes with the
        // language.
        var language = SettingRow(p, "Language", MenuTexts.Language, 420, nameof(MainMenuScriptv2.ChangeLocalization));
        var name = MenuUi.Localized(language.transform, "Text", MenuTexts.LanguageName, UiStyle.ButtonTextSize, color: UiStyle.OnAccent);
        name.bold = true;
        name.rectTransform.Stretch(16, 6, 16, 6);

        MenuUi.Back(s, _menu, nameof(MainMenuScriptv2.SettingScreenOption), 0);
        return screen;
    }

    /// <summary>
    /// Only the look of a card; Modes places it and binds the press. The picture ends at 216, the
    /// title spans 236 to 348 and the info 360 to 500, inside the card's height of 520.
    /// </summary>
    private static Button ModeCard(Transform s, string name, string titleKey, string infoKey, Sprite icon)
    {
        var card = MenuUi.Card(s, name, titleKey, ModeCardSize, out var title);
        var c = card.transform;
        var picture = MenuUi.Icon(c, "Icon", icon, UiStyle.Accent, new Vector2(168, 168));
        MenuUi.PlaceTop(picture.rectTransform, 0, 48, picture.rectTransform.sizeDelta);
        title.fontSize = 44;
        MenuUi.PlaceTop(title.rectTransform, 0, 236, new Vector2(340, 112));
        var info = MenuUi.Localized(c, "Info", infoKey, 30, TextAnchor.UpperCenter, UiStyle.Muted);
        MenuUi.PlaceTop(info.rectTransform, 0, 360, new Vector2(330, 140));
        return card;
    }

    /// <summary>
    /// A lock over a mode card that says which road level opens the mode; the menu hides it once
    /// open. The cover fades the card rather than hiding it, so the mode's name still reads, and
    /// the lock and its text sit above that faded title.
    /// </summary>
    private static SceneObject ModeLock(Button card, int unlockedAt)
    {
        // A look only: with raycastTarget off, the cover lets a press through to the card and its
        // modeScreenOptions call.
        var cover = UiBuild.Panel(card.transform, "Lock", Color.FromHex("#0E141CCC"));
        cover.raycastTarget = false;
        cover.rectTransform.Stretch();
        // The mode's picture is shut away behind a plate of its own, so the lock never sits on a ghost of it.
        var plate = UiBuild.Panel(cover.transform, "Plate", Color.FromHex("#0E141CF4"), 20f);
        plate.raycastTarget = false;
        // Spans 14 to 234, which covers the card's picture (48 to 216) and stops just short of its
        // title at 236. Moving either in ModeCard means moving this too. The lock and the caption,
        // which ends at 232, fit inside it.
        MenuUi.PlaceTop(plate.rectTransform, 0, 14, new Vector2(352, 220));
        var icon = MenuUi.Icon(cover.transform, "Icon", MenuIcons.Lock, UiStyle.Accent, new Vector2(104, 104));
        MenuUi.PlaceTop(icon.rectTransform, 0, 30, icon.rectTransform.sizeDelta);
        // The translation is a format string: {0} becomes unlockedAt, and a stray brace would
        // throw when the text is shown. The lambda captures caption, so it must not run before
        // Localized returns.
        Text caption = null!;
        caption = MenuUi.Localized(cover.transform, "Caption", MenuTexts.ModeLocked, 30, TextAnchor.MiddleCenter, UiStyle.TextColor,
            show: s => caption.text = string.Format(s, unlockedAt));
        caption.bold = true;
        MenuUi.PlaceTop(caption.rectTransform, 0, 140, new Vector2(340, 92));
        return cover.sceneObject;
    }

    /// <summary>
    /// The label ends at 530 and the control spans 560 to 970, leaving 70 at each side of the 1040
    /// panel. The operation is a menu method name bound without an argument, and the caller fills
    /// the empty button.
    /// </summary>
    private Button SettingRow(Transform panel, string name, string labelKey, float top, string operation)
    {
        RowLabel(panel, name, labelKey, top);
        var button = MenuUi.PlainButton(panel, name + "Button", UiStyle.Accent);
        MenuUi.Place(button.rectTransform, 560, top, new Vector2(410, 120));
        button.onClick.Add(_menu, operation);
        return button;
    }

    /// <summary>
    /// The slider is 60 high in a row of 120, so top + 30 centres it beside its label. No menu
    /// method is bound here; MenuVolumeSliders receives the slider instead.
    /// </summary>
    private static Slider VolumeRow(Transform panel, string name, string labelKey, float top)
    {
        RowLabel(panel, name, labelKey, top);
        var slider = UiBuild.Slider(panel, name + "Slider", value: 1f);
        MenuUi.Place(slider.rectTransform, 560, top + 30, new Vector2(410, 60));
        return slider;
    }

    /// <summary>
    /// Shared by both kinds of row so that their labels line up.
    /// </summary>
    private static void RowLabel(Transform panel, string name, string labelKey, float top)
    {
        var label = MenuUi.Localized(panel, name + "Label", labelKey, 48, TextAnchor.MiddleLeft);
        label.bold = true;
        MenuUi.Place(label.rectTransform, 70, top, new Vector2(460, 120));
    }

    /// <summary>
    /// Groups the icon and the text so that the menu can switch one object to change both. The icon
    /// ends at 40 + 72 = 112 and the text starts at 140.
    /// </summary>
    private static SceneObject SoundState(Transform button, string name, Sprite icon, string key, bool shown)
    {
        var group = UiBuild.Group(button, name);
        var picture = MenuUi.Icon(group.transform, "Icon", icon, UiStyle.OnAccent, new Vector2(72, 72));
        picture.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 0), picture.rectTransform.sizeDelta);
        var text = MenuUi.Localized(group.transform, "Text", key, UiStyle.ButtonTextSize, TextAnchor.MiddleLeft, UiStyle.OnAccent);
        text.bold = true;
        text.rectTransform.Stretch(140, 0, 16, 0);
        group.sceneObject.SetActive(shown);
        return group.sceneObject;
    }

    /// <summary>A "coming soon" look for a card whose scene the game may not have: clock badge and status line.</summary>
    private static MenuLevelButton AddComingSoon(Button card, int level, int unlockedBy)
    {
        // Sits on the card and not on the status label, so hiding the label does not switch the
        // view off. Callers add what differs: level cards set lockIcon and title, mini-game cards
        // title and picture.
        var view = card.sceneObject.AddComponent<MenuLevelButton>();
        view.button = card;
        view.level = level;
        view.unlockedBy = unlockedBy;
        view.soonIcon = MenuUi.Badge(card.transform, "Soon", MenuIcons.ComingSoon, UiStyle.Track);
        view.soonIcon.SetActive(false);
        var status = UiBuild.Label(card.transform, "Status", "", 28, color: UiStyle.Accent);
        status.bold = true;
        // The width is read from the card, so the card must have its final size first: a level
        // card of 300 gives 276.
        status.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(card.rectTransform.sizeDelta.X - 24, 44));
        view.statusLabel = status;
        view.status = status.sceneObject.AddComponent<LocalizedText>();
        // Translated text goes through the view's Display and not straight to the label. The badge
        // and the label both start hidden.
        view.status.setText = view.Display;
        status.sceneObject.SetActive(false);
        return view;
    }
}
