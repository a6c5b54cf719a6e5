using Groundworks.Engine.Ui;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Level;

/// <summary>The level-clear dialog's score line: the stored "Score", updated as it changes.</summary>
public sealed class LevelClearScore : Behaviour
{
    public Text? value;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        int score = runtime.settings.GetInt(StoredKeys.Score);
        if (value == null || score == _shown) return;
        _shown = score;
        value.text = NumberText.Of(score);
    }
}
