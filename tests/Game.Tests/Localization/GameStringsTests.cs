/*
 * Checks the translation tables from two sides. One test reads the tables directly and compares
 * their keys with each other, so it needs no running game. The other starts a game, installs the
 * texts into its runtime and reads two of them back in each listed language.
 */
using Groundworks.Engine.Localization;
using Groundworks.Game.Localization;

namespace Groundworks.Game.Tests.Localization;

public sealed class GameStringsTests
{
    [Fact]
    public void EveryLanguageHasATable_AndNoTableMissesAKeyAnotherHas()
    {
        var tables = GameStrings.Tables;
        Assert.Equal(Languages.All.Order(), tables.Select(t => t.language).Order());

        // The union of the tables' keys is the measure, so a key added to one language alone gives
        // a gap for each other table. Gaps are collected first, so one failing run names them all.
        var allKeys = tables.SelectMany(t => t.keys).ToHashSet();
        var gaps = new List<string>();
        foreach (var table in tables)
        foreach (var key in allKeys)
        {
            if (!table.TryGet(key, out var text)) gaps.Add($"{table.language} lacks '{key}'");
            else if (string.IsNullOrWhiteSpace(text)) gaps.Add($"{table.language} has an empty '{key}'");
        }
        Assert.True(gaps.Count == 0, string.Join(Environment.NewLine, gaps));
    }

    [Theory]
    [InlineData("English", "Play", "Game Over")]
    [InlineData("Spanish", "Jugar", "Fin del juego")]
    [InlineData("Japanese", "プレイ", "ゲームオーバー")]
    [InlineData("French", "Jouer", "Partie terminée")]
    [InlineData("Italian", "Gioca", "Fine partita")]
    [InlineData("German", "Spielen", "Spiel vorbei")]
    [InlineData("Chinese", "开始", "游戏结束")]
    [InlineData("Korean", "플레이", "게임 오버")]
    [InlineData("Russian", "Играть", "Игра окончена")]
    public void InstalledTexts_ReadInEachLanguage(string language, string play, string gameOver)
    {
        using var game = TestGame.WithScene(_ => { });
        var loc = GameStrings.Install(game.runtime);
        Assert.True(loc.SetLanguage(language));
        Assert.Equal(play, loc.Get("ui.play"));
        Assert.Equal(gameOver, loc.Get("ui.game_over"));
        Assert.False(game.runtime.log.Contains("is missing"));
    }
}
