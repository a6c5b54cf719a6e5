/*
 * Tests the TweenAnimation component, which slides an object between two local positions and can
 * be played forward, backward or rewound. The shared helper builds a panel whose 0.5 s slide takes
 * two frames of 0.25 s. Each test then plays it, steps the game and compares positions.
 */
using Groundworks.Engine.Tweening;

namespace Groundworks.Engine.Tests.Tweening;

public sealed class TweenAnimationTests
{
    private static readonly Vector3 Hidden = new(-600, 0, 0);
    private static readonly Vector3 Shown = new(0, 0, 0);

    /// <summary>
    /// The builder passed to WithScene fills in panel before that call returns. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static (TestGame game, TweenAnimation panel) SlidingPanel()
    {
        TweenAnimation panel = null!;
        var game = TestGame.WithScene(_ =>
        {
            var o = new SceneObject("InfoPanel");
            o.transform.localPosition = Hidden;
            panel = o.AddComponent<TweenAnimation>();
            panel.from = Hidden;
            panel.to = Shown;
            panel.duration = 0.5f;
            // This curve runs past its target before settling, so the exact end positions checked
            // below do not come from the curve by itself staying in range.
            panel.ease = Ease.OutBack;
        }, frameSeconds: 0.25f);
        return (game, panel);
    }

    [Fact]
    public void PanelPlayedForwardThenBackward_SlidesInAndReturnsExactlyToItsStart()
    {
        var (game, panel) = SlidingPanel();
        using var _ = game;
        panel.PlayForward();
        // Two frames more than the slide needs, to show that the panel stays put once it has
        // arrived.
        game.Step(4);
        Assert.Equal(Shown, panel.transform.localPosition);
        Assert.False(panel.isPlaying);

        panel.PlayBackward();
        game.Step(1);
        Assert.NotEqual(Shown, panel.transform.localPosition);
        game.Step(3);
        Assert.Equal(Hidden, panel.transform.localPosition);
        Assert.False(panel.isPlaying);

        panel.PlayForward();                            // a finished tween plays again
        game.Step(3);
        Assert.Equal(Shown, panel.transform.localPosition);
    }

    [Fact]
    public void BackwardHalfWay_TurnsAroundFromWhereItIs()
    {
        var (game, panel) = SlidingPanel();
        using var _ = game;
        panel.ease = Ease.Linear;
        panel.PlayForward();
        game.Step(1);
        Assert.Equal(-300f, panel.transform.localPosition.X, 3);
        panel.PlayBackward();
        // Half the slide was played, so one frame back reaches the start. Had it restarted from
        // the shown end, it would be at -300 now.
        game.Step(1);
        Assert.Equal(Hidden, panel.transform.localPosition);
    }

    [Fact]
    public void CompletionEvent_AndRewind()
    {
        var (game, panel) = SlidingPanel();
        using var _ = game;
        var probe = panel.sceneObject.AddComponent<Probe>();
        panel.onComplete.Add(probe, nameof(Probe.Ping));
        panel.PlayForward();
        game.Step(3);
        Assert.Contains("probe.Ping", probe.journal);

        panel.Rewind();
        // Rewinding takes effect at once, with no frame in between; the steps that follow show
        // that it does not start playing.
        Assert.Equal(Hidden, panel.transform.localPosition);
        game.Step(3);
        Assert.Equal(Hidden, panel.transform.localPosition);
    }
}
