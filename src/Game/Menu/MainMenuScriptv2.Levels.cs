using Groundworks.Engine.Scenes;
using Groundworks.Engine.Tweening;
using Groundworks.Engine.Ui;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Menu;

/// <summary>The level screens and loading: which level buttons open, the build index of a choice, the load behind the loading screen.</summary>
public sealed partial class MainMenuScriptv2
{
    // ---- levels -----------------------------------------------------------------------------

    /// <summary>
    /// A level or mini-game button: stores the build index its mode gives the number (road and
    /// mini-games: the number itself; house: after the road levels) in "LoadLevel" and loads it.
    /// A level whose scene is not in the game is not loaded, and the player is told.
    /// </summary>
    public void selectLevel(int clickedLevel)
    {
        if (IsLoading) return;
        selectedLevel = clickedLevel;
        var store = runtime.settings;
        int buildIndex = BuildIndexOf(store.GetInt(StoredKeys.gameMode), clickedLevel) ?? store.GetInt(StoredKeys.LoadLevel);
        if (!IsSceneAvailable(buildIndex)) return;
        store.SetInt(StoredKeys.LoadLevel, buildIndex);
        StartLoading(buildIndex);
        if (runtime.device.IsInternetReachable) Banners().ShowBanner_2();
    }

    /// <summary>The build index a level button of <paramref name="gameMode"/> loads, or null for a mode without level buttons.</summary>
    public int? BuildIndexOf(int gameMode, int level) => gameMode switch
    {
        GameModes.RoadConstruction or GameModes.MiniGames => level,
        GameModes.HouseConstruction => level + roadConstructionTotalLevels,
        _ => null,
    };

    /// <summary>
    /// Makes the first <paramref name="count"/> buttons pressable and shows each as open, locked or
    /// coming soon. Keyboard and gamepad selection starts on the last one open: the level to play next.
    /// </summary>
    private void OpenLevelButtons(Button[] buttons, int count, int gameMode)
    {
        var list = SceneManager.buildList;
        Button? newest = null;
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            var view = button.sceneObject.GetComponent<MenuLevelButton>();
            bool available = view == null || BuildIndexOf(gameMode, view.level) is { } index && list.Contains(index);
            // A button is only ever made pressable here: those past the count keep the look the scene gave them.
            if (!available) button.interactable = false;
            else if (i < count) button.interactable = true;
            view?.Show(available);
            if (button.interactable) newest = button;
        }
        if (newest?.canvas is { } canvas) canvas.firstSelected = newest;
    }

    private void StartLoading(int buildIndex)
    {
        ChangeState(MainMenuState.LoadingScreen);
        _loading.Begin(this, buildIndex);
        fillLoadingImage();
    }

    /// <summary>Fills the loading bar from where it is to full in <see cref="LoadingBarSeconds"/>, evenly; the real load may finish first.</summary>
    public void fillLoadingImage()
    {
        var bar = loadingImageToFill;
        Tweener.Float(() => bar.fillAmount, v => bar.fillAmount = v, 1f, LoadingBarSeconds)
            .SetEase(Ease.Linear)
            .SetLink(bar.sceneObject);
    }

    /// <summary>Whether the game has the scene; when it has not, says so (unless <paramref name="quiet"/>) and logs it.</summary>
    private bool IsSceneAvailable(int buildIndex, bool quiet = false)
    {
        if (SceneManager.buildList.Contains(buildIndex)) return true;
        if (quiet) return false;
        Log.Warning($"Scene {buildIndex} is not in this build; it was not loaded.");
        message?.Show(MenuTexts.NotAvailable);
        return false;
    }
}
