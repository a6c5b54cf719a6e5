/*
 * Builds the menu's road, house and mini-game pickers and its loading screen. Each public method
 * hangs one screen under _root, hands the menu the buttons or the bar it works on, and returns the
 * screen for MainMenuScene to store. The road and house pickers share LevelGrid, which computes
 * the positions and has LevelCard make each card; the mini-games lay out their own row. A press
 * calls selectLevel by name with the number bound here, and the button arrays keep card order, so
 * index i is card i + 1.
 */
using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;

namespace Groundworks.Game.Scenes.Menu;

internal sealed partial class MainMenuScreens
{
    /// <summary>
    /// A full row takes 5 × 300 + 4 × 36 = 1644 of the 1920 units the layout is computed in,
    /// leaving 138 on each side; a sixth column would need 1980 and run off the screen.
    /// </summary>
    private const int GridColumns = 5;
    private const float GridGap = 36f;
    private static readonly Vector2 LevelCardSize = new(300, 220);
    private static readonly Vector2 MiniGameCardSize = new(440, 500);

    /// <summary>Road level buttons: button i passes (and loads) build index i + 1.</summary>
    public SceneObject RoadLevels()
    {
        var screen = MenuUi.Screen(_root, "RoadLevels");
        MenuUi.Header(screen.transform, MenuTexts.RoadConstruction);
        int count = GameScenes.LastRoadLevel - GameScenes.FirstRoadLevel + 1;
        _menu.levelObjectsRoad = LevelGrid(screen.transform, count, n => GameScenes.FirstRoadLevel - 1 + n);
        MenuUi.Back(screen.transform, _menu, nameof(MainMenuScriptv2.levelScreenOption), 1);
        return screen;
    }

    /// <summary>House level buttons: button i passes i + 1, which the menu places after the road levels.</summary>
    public SceneObject HouseLevels()
    {
        var screen = MenuUi.Screen(_root, "HouseLevels");
        MenuUi.Header(screen.transform, MenuTexts.HouseConstruction);
        // House card 1 passes 1, not build index 12; the menu is given RoadTotalLevels (11) to
        // add.
        _menu.levelObjects = LevelGrid(screen.transform, GameScenes.HouseTotalLevels, n => n);
        MenuUi.Back(screen.transform, _menu, nameof(MainMenuScriptv2.levelScreenOption), 1);
        return screen;
    }

    /// <summary>One card per mini-game, each passing its scene's build index.</summary>
    public SceneObject MiniGames()
    {
        var screen = MenuUi.Screen(_root, "MiniGames");
        var s = screen.transform;
        MenuUi.Header(s, MenuTexts.MiniGames);
        (string name, string key, int buildIndex)[] games =
        [
            ("Parking", MenuTexts.Parking, GameScenes.ParkingGame),
            ("PathRunner", MenuTexts.PathRunner, GameScenes.PathRunner),
            ("CarChase", MenuTexts.CarChase, GameScenes.CarChase),
        ];
        // Centres the row: 3 × 440 + 2 × 48 = 1416, so x0 is 252 and the cards start at 252, 740
        // and 1228. A fourth card would still fit, with 8 left on each side.
        float gap = 48f, x0 = (1920f - (games.Length * MiniGameCardSize.X + (games.Length - 1) * gap)) / 2f;
        var buttons = new Button[games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            var (name, key, buildIndex) = games[i];
            var card = MenuUi.Card(s, name, key, MiniGameCardSize, out var title);
            MenuUi.Place(card.rectTransform, x0 + i * (MiniGameCardSize.X + gap), 260, MiniGameCardSize);
            var picture = MenuUi.Icon(card.transform, "Icon", MenuIcons.MiniGames, UiStyle.Accent, new Vector2(200, 200));
            MenuUi.PlaceTop(picture.rectTransform, 0, 70, picture.rectTransform.sizeDelta);
            title.fontSize = 48;
            MenuUi.PlaceTop(title.rectTransform, 0, 300, new Vector2(400, 120));
            card.onClick.Add(_menu, nameof(MainMenuScriptv2.selectLevel), buildIndex);
            var view = AddComingSoon(card, buildIndex, unlockedBy: 0);
            view.title = title;
            view.picture = picture;
            buttons[i] = card;
        }
        _menu.levelObjectsMiniGames = buttons;
        MenuUi.Back(s, _menu, nameof(MainMenuScriptv2.levelScreenOption), 1);
        return screen;
    }

    /// <summary>The loading screen: an opaque cover (it also stops stray clicks) with the bar the menu fills.</summary>
    public SceneObject Loading()
    {
        // No shade is asked for because the opaque cover hides whatever is behind. MainMenuScene
        // calls this after the other screens, the keys hint and the message are on the canvas.
        var screen = MenuUi.Screen(_root, "LoadingScreen", shade: 0f);
        var s = screen.transform;
        UiBuild.Image(s, "Cover", Color.FromHex("#121A24")).rectTransform.Stretch();
        var title = MenuUi.Localized(s, "Title", MenuTexts.Loading, 72);
        title.bold = true;
        MenuUi.PlaceTop(title.rectTransform, 0, 380, new Vector2(1200, 110));
        var track = UiBuild.Panel(s, "Bar", UiStyle.Track, 20f);
        MenuUi.PlaceTop(track.rectTransform, 0, 540, new Vector2(1100, 40));
        var fill = UiBuild.Panel(track.transform, "Fill", UiStyle.Accent, 20f);
        fill.rectTransform.Stretch();
        // The fill spans the whole track and is cut from the left by fillAmount, so progress
        // changes one number and not the rectangle; 0 starts it empty.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        _menu.loadingImageToFill = fill;
        return screen;
    }

    /// <summary>
    /// A grid of level cards, five to a row, rows centred; every card starts locked (not pressable),
    /// and the menu opens those the stored progress allows. <paramref name="passes"/> gives the number
    /// card n (from 1) passes to the menu.
    /// </summary>
    private Button[] LevelGrid(Transform screen, int count, Func<int, int> passes)
    {
        var buttons = new Button[count];
        // Rounds up: 9 house levels give 13 / 5 = 2 rows, and a count of 0 gives no rows and an
        // empty array.
        int rows = (count + GridColumns - 1) / GridColumns;
        for (int i = 0; i < count; i++)
        {
            int row = i / GridColumns, column = i % GridColumns;
            // Only the last row can be short. With 9 cards, row 1 holds 4, is 4 × 300 + 3 × 36 =
            // 1308 wide and so starts at 306, while row 0 starts at 138.
            int inRow = row < rows - 1 ? GridColumns : count - row * GridColumns;
            float rowWidth = inRow * LevelCardSize.X + (inRow - 1) * GridGap;
            float x = (1920f - rowWidth) / 2f + column * (LevelCardSize.X + GridGap);
            float top = 270f + row * (LevelCardSize.Y + GridGap);
            buttons[i] = LevelCard(screen, i + 1, passes(i + 1), x, top);
        }
        return buttons;
    }

    /// <summary>
    /// The card shows and is named after number, while passes is what a press sends to the menu;
    /// the two are separate so that each grid can choose its own numbering.
    /// </summary>
    private Button LevelCard(Transform screen, int number, int passes, float x, float top)
    {
        var card = UiBuild.Button(screen, "Level" + number, number.ToString(), UiStyle.Panel, UiStyle.Accent);
        card.colors = MenuUi.CardColors;
        MenuUi.Place(card.rectTransform, x, top, LevelCardSize);
        var c = card.transform;
        var digits = MenuUi.LabelOf(card);
        digits.fontSize = 96;
        MenuUi.PlaceTop(digits.rectTransform, 0, 16, new Vector2(260, 110));
        // Declared before the call because the lambda captures it; show must not run until
        // Localized has returned, or name would still be null.
        Text name = null!;
        name = MenuUi.Localized(c, "Name", MenuTexts.Level, 34, show: s => name.text = $"{s} {number}");
        MenuUi.PlaceTop(name.rectTransform, 0, 114, new Vector2(270, 44));
        card.onClick.Add(_menu, nameof(MainMenuScriptv2.selectLevel), passes);
        card.interactable = false;

        // Card n names card n - 1 as the one that opens it: card 3 passes 2 and card 1 passes 0,
        // the value also given to cards with no earlier level.
        var view = AddComingSoon(card, passes, unlockedBy: number - 1);
        view.lockIcon = MenuUi.Badge(c, "Lock", MenuIcons.Lock, Color.FromHex("#0A0E14C0"), 56f);
        view.title = digits;
        return card;
    }
}
