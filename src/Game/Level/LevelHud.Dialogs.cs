/*
 * Builds the dialogs on dialogCanvas and the loading screen on loadingCanvas, and stores each one
 * in the controller field through which it is shown. Each dialog method follows one path: Dialog
 * returns the card for the contents and the outer object to switch, the buttons are wired to the
 * controller, and Focus names the button to start on. Most buttons send an action number to one
 * controller method per dialog, so that method tells them apart by number alone. The machine
 * picker reads the controller's machines while it is being built, so they must be in place first.
 */
using Groundworks.Engine.Ui;
using static Groundworks.Game.Level.HudLook;

namespace Groundworks.Game.Level;

// The dialogs over the HUD (pause, control choice, level clear, game over, rate us, the
// free-roam picker), the fade under them, and the loading screen over everything.
public sealed partial class LevelHud
{
    private static readonly Vector2 WideButton = new(300, 96);

    /// <summary>
    /// Creation order is drawing order on this canvas, so the fade comes first to stay beneath the
    /// dialogs.
    /// </summary>
    private void BuildDialogs()
    {
        var root = dialogCanvas.transform;
        var fade = UiBuild.Image(root, "Fade", Color.Black);
        fade.rectTransform.Stretch();
        // Without this the full-screen image would catch clicks while it is shown.
        fade.raycastTarget = false;
        fade.sceneObject.AddComponent<ScreenFade>().image = fade;
        fade.sceneObject.SetActive(false);
        _controller.fadeInOutImage = fade.sceneObject;

        // Later dialogs draw over earlier ones: the pause menu can open over any of the others.
        BuildControlChoice(root);
        BuildVehiclePicker(root);
        BuildLevelClear(root);
        BuildGameOver(root);
        BuildRateUs(root);
        BuildPauseDialog(root);
    }

    /// <summary>
    /// The buttons here go through pauseElements and differ in the number they send, so a new
    /// button needs its own number and a case for it in that method.
    /// </summary>
    private void BuildPauseDialog(Transform root)
    {
        var c = _controller;
        var card = Dialog(root, "PauseMenu", new Vector2(1040, 780), out var dialog);
        var p = card.transform;
        Title(p, "ui.pause");

        var resume = ActionButton(p, "Resume", "ui.resume", nameof(c.pauseElements), GameControllerScript.PauseResume, 0, 150,
            new Vector2(620, 110), primary: true);
        KeyHint(resume.transform, "Esc");
        ActionButton(p, "Restart", "ui.restart", nameof(c.pauseElements), GameControllerScript.PauseRestart, -160, 290, WideButton);
        ActionButton(p, "Home", "ui.home", nameof(c.pauseElements), GameControllerScript.PauseHome, 160, 290, WideButton);

        var sound = SettingRow(p, "Sound", "ui.sound", 430, GameControllerScript.PauseSound);
        // Both labels fill the same button, so just one should be active at a time. The array
        // order, on and then off, is what the controller indexes by.
        c.soundSettingPauseMenu = [ValueLabel(sound, "On", "hud.sound_on"), ValueLabel(sound, "Off", "hud.sound_off")];
        var scheme = SettingRow(p, "Controls", "hud.controls", 540, GameControllerScript.PauseControlScheme);
        // Keeps the same order as the schemes in BuildControlChoice (buttons, wheel, tilt); change
        // both together.
        c.drivingControlsPauseMenu =
        [
            ValueLabel(scheme, "Buttons", "hud.scheme_buttons"),
            ValueLabel(scheme, "SteeringWheel", "hud.scheme_wheel"),
            ValueLabel(scheme, "Tilt", "hud.scheme_tilt"),
        ];
        var language = SettingRow(p, "Language", "ui.language", 650, GameControllerScript.PauseLanguage);
        // One label is enough here: its key names the language, so the text comes from the string
        // table and needs no switching.
        ValueLabel(language, "Name", "ui.language_name");

        Focus(dialog, resume);
        c.pauseDialogue = dialog;
    }

    /// <summary>
    /// A dialog button placed from the card's top centre; a click calls <paramref name="operation"/>
    /// of the level controller with <paramref name="action"/>.
    /// </summary>
    private Button ActionButton(Transform card, string name, string key, string operation, int action, float x, float top, Vector2 size,
                                bool primary = false)
    {
        // The method is passed by name, so callers use nameof to have a rename carried along or
        // caught when building.
        var button = DialogButton(card, name, key, primary, size).Calls(_controller, operation, action);
        button.rectTransform.At(Top, x, top, size);
        return button;
    }

    /// <summary>A setting: its name on the left, a button on the right that shows the value and changes it.</summary>
    private Button SettingRow(Transform card, string name, string key, float top, int action)
    {
        // Label and button are each inset 120 from their own side. On the pause card, 1040 wide,
        // the label covers 120 to 480 and the button 500 to 920.
        var label = HudLook.Label(card, name + "Label", key, 36f, TextAnchor.MiddleLeft);
        label.rectTransform.At(TopLeft, 120, top, new Vector2(360, 90));
        // The button's own text stays empty; the caller puts the value on it with ValueLabel.
        var button = UiBuild.Button(card, name, "", UiStyle.PanelRaised, UiStyle.TextColor).Calls(_controller, nameof(_controller.pauseElements), action);
        button.rectTransform.At(TopRight, 120, top, new Vector2(420, 90));
        return button;
    }

    /// <summary>
    /// Fills the button with one possible value and returns its object, so that the caller can keep
    /// a set of them and switch between them.
    /// </summary>
    private static SceneObject ValueLabel(Button button, string name, string key)
    {
        var label = HudLook.Label(button.transform, name, key, 36f);
        label.bold = true;
        label.rectTransform.Stretch(12, 6, 12, 6);
        return label.sceneObject;
    }

    /// <summary>
    /// The position of a scheme in the list is the number sent to selectControls, so reordering the
    /// list changes what a click selects.
    /// </summary>
    private void BuildControlChoice(Transform root)
    {
        var c = _controller;
        var card = Dialog(root, "ControlChoice", new Vector2(1360, 620), out var dialog);
        var p = card.transform;
        Title(p, "hud.choose_controls");
        (string name, string glyph, float scale, string key)[] schemes =
        [
            ("Buttons", "◀ ▶", 1f, "hud.scheme_buttons"),
            ("SteeringWheel", "◎", SmallSymbol, "hud.scheme_wheel"),
            ("Tilt", "⇆", 1f, "hud.scheme_tilt"),
        ];
        Button? first = null;
        for (int i = 0; i < schemes.Length; i++)
        {
            var (name, glyph, scale, key) = schemes[i];
            var choice = UiBuild.Button(p, name, "", UiStyle.PanelRaised, UiStyle.TextColor).Calls(c, nameof(c.selectControls), i);
            // Subtracting 1 centres the three choices: indexes 0, 1 and 2 land at -420, 0 and 420.
            // At 380 wide they stand 40 apart.
            choice.rectTransform.Place(Centre, new Vector2((i - 1) * 420, -40), new Vector2(380, 340));
            Glyph(choice.transform, "Glyph", glyph, 110f * scale, UiStyle.Accent).rectTransform.Stretch(0, 110, 0, 20);
            var label = HudLook.Label(choice.transform, "Label", key, 38f);
            label.bold = true;
            label.rectTransform.At(Bottom, 0, 36, new Vector2(360, 60));
            // Keeps the choice from the first pass, which then gets the focus.
            first ??= choice;
        }
        Focus(dialog, first!);
        c.controlDialogue = dialog;
    }

    /// <summary>
    /// Offers three main actions and, below them, three smaller links, all sent to levelClearMenu
    /// under different numbers. The focus goes to the next level.
    /// </summary>
    private void BuildLevelClear(Transform root)
    {
        var c = _controller;
        var card = Dialog(root, "LevelClear", new Vector2(1100, 800), out var dialog);
        var p = card.transform;
        Title(p, "ui.level_clear", Success);
        Glyph(p, "Stars", "★ ★ ★", 72f, UiStyle.Accent).rectTransform.At(Top, 0, 130, new Vector2(600, 90));
        HudLook.Label(p, "Hint", "hud.level_clear_hint", 34f).rectTransform.At(Top, 0, 240, new Vector2(940, 60));

        var score = UiBuild.Panel(p, "Score", UiStyle.PanelRaised, 18f);
        score.rectTransform.At(Top, 0, 320, new Vector2(520, 100));
        // This box and the value's box overlap in the middle; left and right alignment keep the
        // two texts at opposite ends.
        HudLook.Label(score.transform, "Label", "hud.score", 34f, TextAnchor.MiddleLeft, UiStyle.Muted).rectTransform.Stretch(32, 0, 200, 0);
        var value = UiBuild.Label(score.transform, "Value", "0", 52f, TextAnchor.MiddleRight, UiStyle.Accent);
        value.bold = true;
        value.rectTransform.Stretch(200, 0, 32, 0);
        // The component gets the value label to write to; "0" is just the text it starts with.
        score.sceneObject.AddComponent<LevelClearScore>().value = value;

        // Steps of 330 with buttons 300 wide leave a gap of 30. The link row below keeps the same
        // gap with 260 wide buttons and steps of 290.
        ActionButton(p, "Home", "ui.home", nameof(c.levelClearMenu), GameControllerScript.ClearHome, -330, 470, WideButton);
        ActionButton(p, "Replay", "hud.replay", nameof(c.levelClearMenu), GameControllerScript.ClearReplay, 0, 470, WideButton);
        var next = ActionButton(p, "Next", "ui.next", nameof(c.levelClearMenu), GameControllerScript.ClearNextLevel, 330, 470, WideButton,
            primary: true);

        var linkSize = new Vector2(260, 76);
        ActionButton(p, "FollowUs", "hud.follow_us", nameof(c.levelClearMenu), GameControllerScript.ClearSocialPage, -290, 640, linkSize);
        ActionButton(p, "Rate", "hud.rate", nameof(c.levelClearMenu), GameControllerScript.ClearStorePage, 0, 640, linkSize);
        ActionButton(p, "Share", "hud.share", nameof(c.levelClearMenu), GameControllerScript.ClearShare, 290, 640, linkSize);

        Focus(dialog, next);
        c.levelClearDialogue = dialog;
    }

    /// <summary>
    /// Works like the level-clear dialog but sends its numbers to gameOverMenu, and the focus goes
    /// to retry.
    /// </summary>
    private void BuildGameOver(Transform root)
    {
        var c = _controller;
        var card = Dialog(root, "GameOver", new Vector2(1100, 560), out var dialog);
        var p = card.transform;
        Title(p, "ui.game_over", Danger);
        HudLook.Label(p, "Hint", "hud.game_over_hint", 34f).rectTransform.At(Top, 0, 150, new Vector2(940, 110));
        ActionButton(p, "Home", "ui.home", nameof(c.gameOverMenu), GameControllerScript.FailHome, -330, 330, WideButton);
        var retry = ActionButton(p, "Retry", "hud.retry", nameof(c.gameOverMenu), GameControllerScript.FailRetry, 0, 330, WideButton,
            primary: true);
        ActionButton(p, "CraneYard", "hud.crane_yard", nameof(c.gameOverMenu), GameControllerScript.FailCraneYard, 330, 330, WideButton);
        Focus(dialog, retry);
        c.gameOverDialogue = dialog;
    }

    private void BuildRateUs(Transform root)
    {
        var c = _controller;
        var card = Dialog(root, "RateUs", new Vector2(900, 540), out var dialog);
        var p = card.transform;
        Title(p, "hud.rate_title");
        Glyph(p, "Stars", "★★★★★", 72f, UiStyle.Accent).rectTransform.At(Top, 0, 140, new Vector2(600, 90));
        HudLook.Label(p, "Body", "hud.rate_body", 34f).rectTransform.At(Top, 0, 250, new Vector2(800, 60));
        var later = DialogButton(p, "Later", "hud.later", size: WideButton);
        // Closes the dialog directly by calling SetActive(false) on it, so the controller is not
        // told that the player put it off.
        later.onClick.Add(dialog, nameof(SceneObject.SetActive), false);
        later.rectTransform.At(Top, -170, 370, WideButton);
        // Unlike the menu buttons this one sends no number, since the method serves a single
        // action.
        var rate = DialogButton(p, "Rate", "hud.rate", primary: true, WideButton).Calls(c, nameof(c.rateUsPanelFunc));
        rate.rectTransform.At(Top, 170, 370, WideButton);
        Focus(dialog, rate);
        c.rateUsPanel = dialog;
    }

    /// <summary>
    /// Makes one button per machine and sends the machine number on a click. vehiclePickerButtons
    /// uses the same number as its index.
    /// </summary>
    private void BuildVehiclePicker(Transform root)
    {
        var c = _controller;
        var card = Dialog(root, "VehiclePicker", new Vector2(1500, 960), out var dialog);
        var p = card.transform;
        Title(p, "hud.choose_machine");
        vehiclePickerButtons = new Button[VehicleNumbers.Count];
        var size = new Vector2(440, 236);
        for (int v = 0; v < VehicleNumbers.Count; v++)
        {
            int column = v % 3, line = v / 3;
            var pick = UiBuild.Button(p, "Machine" + v, "", UiStyle.PanelRaised, UiStyle.TextColor).Calls(c, nameof(c.freeRoamPlayerSelection), v);
            pick.rectTransform.Place(Centre, new Vector2((column - 1) * 470, 200 - line * 256), size);
            // The controller's list may be shorter than the machine count or have empty places;
            // such a machine keeps its button and name but gets no picture.
            if (v < c.controllers.Length && c.controllers[v] is { } machine) MachinePictures.Add(pick.rectTransform, machine, v);
            var stripe = UiBuild.Panel(pick.transform, "Stripe", UiStyle.Accent, 6f);
            // The stripe lies on the button and must let the pointer through.
            stripe.raycastTarget = false;
            stripe.rectTransform.At(BottomLeft, 20, 14, new Vector2(12, 40));
            var name = HudLook.Label(pick.transform, "Name", MachineNameKey(v), 40f, TextAnchor.MiddleLeft);
            name.bold = true;
            // The top inset is the button's height less the name band, which confines the name to
            // the band at the bottom. The left inset of 50 clears the stripe, which ends at 32.
            name.rectTransform.Stretch(50, 4, 20, size.Y - MachinePictures.NameBand);
            vehiclePickerButtons[v] = pick;
        }
        // Relies on there being at least one machine.
        Focus(dialog, vehiclePickerButtons[0]);
        c.vehicleSelectionPanel = dialog;
    }

    /// <summary>
    /// Has its own canvas, apart from the HUD and the dialogs. It is left active, unlike the fade.
    /// </summary>
    private void BuildLoadingScreen()
    {
        var screen = UiBuild.Image(loadingCanvas.transform, "LoadingScreen", Color.FromHex("#141A22"));
        screen.rectTransform.Stretch();
        // A fixed title, not a localization key, so it reads the same in each language.
        var title = UiBuild.Label(screen.transform, "Title", "GROUNDWORKS", 96f, TextAnchor.MiddleCenter, UiStyle.Accent);
        title.bold = true;
        title.rectTransform.Place(Centre, new Vector2(0, 120), new Vector2(1200, 140));
        HudLook.Label(screen.transform, "Loading", "ui.loading", 40f, TextAnchor.MiddleCenter, UiStyle.Muted)
            .rectTransform.Place(Centre, new Vector2(0, -20), new Vector2(800, 60));
        var track = UiBuild.Panel(screen.transform, "Track", UiStyle.Track, 12f);
        track.rectTransform.Place(Centre, new Vector2(0, -110), new Vector2(720, 24));
        var fill = UiBuild.Panel(track.transform, "Fill", UiStyle.Accent, 12f);
        fill.rectTransform.Stretch();
        // The bar spans the whole track from the start, and progress shows through the filled part
        // of the image. Resizing the rectangle as well would apply the progress twice.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Needs both the controller and the bar, so it is added once the bar exists.
        var progress = screen.sceneObject.AddComponent<LoadingScreenProgress>();
        progress.gameController = _controller;
        progress.bar = fill;
        // Up at the start: it covers the level's first moments until the controller lifts it.
        _controller.loadingScreen = screen.sceneObject;
    }
}
