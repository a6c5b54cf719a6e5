using Groundworks.Engine.Audio;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Localization;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Localization;
using Groundworks.Game.Menu;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Scenes.Menu;

/// <summary>
/// The main menu scene, loaded on top of the boot scene: the menu behaviour on "MainMenu", its
/// screens on "MenuCanvas" and a slowly circling view of machines at work behind them.
/// Button paths: "MenuCanvas/PlayScreen/Play", "MenuCanvas/ModeScreen/Road",
/// "MenuCanvas/RoadLevels/Level3", "MenuCanvas/SettingsScreen/Panel/SoundButton" and so on.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Scenes are built by a running game.");
        var localization = GameStrings.Install(runtime);

        MenuBackdrop.Build();

        var menuObject = new SceneObject("MainMenu");
        var audio = menuObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        var menu = menuObject.AddComponent<MainMenuScriptv2>();
        menu.click = SoundLibrary.Click;
        menu.localization = localization;
        menu.roadConstructionTotalLevels = GameScenes.RoadTotalLevels;
        menu.houseConstructionTotalLevels = GameScenes.HouseTotalLevels;
        menu.freeRoamLevelNum = GameScenes.FreeRoam;
        menu.moreApps = GameLinks.MoreGames;
        menu.shareApp = GameLinks.ShareApp;

        var canvas = UiBuild.Canvas("MenuCanvas");
        var root = canvas.transform;
        var screens = new MainMenuScreens(menu, root);
        menu.PlaySelectionScreen = screens.Play(canvas);
        menu.ModeSelectionScreenCanvas = screens.Modes();
        menu.settingSelectionScreen = screens.Settings();
        menu.levelScreenRoadCanvas = screens.RoadLevels();
        menu.levelScreenCanvas = screens.HouseLevels();
        menu.levelScreenMiniGameCanvas = screens.MiniGames();

        var plate = UiBuild.Panel(root, "KeysHint", UiStyle.Dimmer, 22f);
        plate.raycastTarget = false;
        plate.rectTransform.Place(new Vector2(1, 0), new Vector2(-40, 28), new Vector2(1000, 48));
        Text hint = null!;
        // The plate hugs the line, whose length differs from language to language.
        hint = MenuUi.Localized(plate.transform, "Text", MenuTexts.KeysHint, 26, color: UiStyle.TextColor, show: s =>
        {
            hint.text = s;
            plate.rectTransform.sizeDelta = new Vector2(hint.preferredWidth + 48, 48);
        });
        hint.wrap = false;
        hint.rectTransform.Stretch(24, 0, 24, 0);
        menu.message = Message(root);
        menu.loadingScrenCanvas = screens.Loading();
    }

    private static MenuMessage Message(Transform root)
    {
        var panel = UiBuild.Panel(root, "Message", Color.FromHex("#1C2430F2"));
        panel.raycastTarget = false;
        // Bottom right, over the 3D view and above the keys hint: no screen has a button there.
        panel.rectTransform.Place(new Vector2(1, 0), new Vector2(-40, 100), new Vector2(960, 88));
        var label = UiBuild.Label(panel.transform, "Text", "", 36, color: UiStyle.Accent);
        label.rectTransform.Stretch(24, 8, 24, 8);
        var message = panel.sceneObject.AddComponent<MenuMessage>();
        message.panel = panel.sceneObject;
        message.label = label;
        message.text = label.sceneObject.AddComponent<LocalizedText>();
        message.text.setText = message.Display;
        // The behaviour lives on the panel it hides, so it is switched off before the scene starts.
        panel.sceneObject.SetActive(false);
        return message;
    }
}
