/*
 * Tests tweens created from code through Tweener: moving, scaling, rotating and fading objects, or
 * driving a plain float through a callback. Each creating call returns a tween that is configured
 * by chained setters and then advanced as the game steps. The tests compare values part way and
 * after the end. Several also read Tweener.activeCount, which must fall to 0 when finished or
 * orphaned tweens are released.
 */
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Timing;
using Groundworks.Engine.Tweening;

namespace Groundworks.Engine.Tests.Tweening;

public sealed class TweenTests
{
    // Quarter-second frames keep the arithmetic exact.
    private static TestGame Game() => TestGame.WithScene(_ => { }, frameSeconds: 0.25f);

    [Fact]
    public void Move_ReachesItsTargetAfterItsDuration_CompletesOnce_AndIsKilled()
    {
        using var game = Game();
        var box = new SceneObject("box").transform;
        int completions = 0;
        Tweener.Move(box, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Two frames are 0.5 s of the 1 s duration, so the linear move is at 2 of 4.
        game.Step(2);
        Assert.Equal(2f, box.position.X, 4);
        game.Step(2);
        Assert.Equal(new Vector3(4, 0, 0), box.position);
        // Runs well past the end to catch a completion callback that fires again.
        game.Step(4);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweener.activeCount);
    }

    [Fact]
    public void Delay_WaitsThenStartsFromTheValueAtThatMoment()
    {
        using var game = Game();
        float fill = 0f;
        Tweener.Float(() => fill, v => fill = v, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        fill = 0.5f;                                    // changed during the delay
        game.Step(2);
        Assert.Equal(0.5f, fill);
        // Half the duration after the delay lies midway between 0.5 and 1, at 0.75. A start value
        // read on creation would have been 0 and given 0.5 here.
        game.Step(2);
        Assert.Equal(0.75f, fill, 4);
        game.Step(2);
        Assert.Equal(1f, fill);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 1f)]     // second loop half way, then ends at the end
    [InlineData(LoopType.PingPong, 2, 0.5f, 0f)]    // coming back half way, then ends at the start
    public void Loops_PlayTheirCycles_AndEndWhereTheirTypeSays(LoopType type, int count, float atOneAndAHalf, float atEnd)
    {
        using var game = Game();
        // Starts outside the tween's range, so a setter that is never called cannot pass for a
        // result of 0.
        float v = -1f;
        Tweener.Float(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(count, type);
        // Six frames are 1.5 s, half way through the second loop. Both types read 0.5 there, one
        // rising and the other falling; only the end value tells them apart.
        game.Step(6);
        Assert.Equal(atOneAndAHalf, v, 4);
        game.Step(10);
        Assert.Equal(atEnd, v);
        Assert.Equal(0, Tweener.activeCount);
    }

    [Fact]
    public void EndlessLoop_KeepsGoing()
    {
        using var game = Game();
        float v = 0f;
        var tween = Tweener.Float(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
        // Makes 102 frames, or 25.5 s at 1 s a lap. Laps counted from 0 run forward when even, so
        // lap 25 is going from 1 back to 0.
        game.Step(4 * 25 + 2);                        // 25 full cycles and a half
        Assert.Equal(0.5f, v, 4);
        Assert.True(tween.isAlive && tween.isPlaying);

        tween.Kill(complete: true);                      // finishes the lap it is on: on its way back
        Assert.Equal(0f, v);
        Assert.False(tween.isAlive);
    }

    [Fact]
    public void ScaledTweens_StopWhilePaused_UnscaledOnesGoOn()
    {
        using var game = Game();
        float scaled = 0f, unscaled = 0f;
        Tweener.Float(0f, 1f, 1f, x => scaled = x).SetEase(Ease.Linear);
        Tweener.Float(0f, 1f, 1f, x => unscaled = x).SetEase(Ease.Linear).SetUnscaledTime();
        Time.timeScale = 0f;
        game.Step(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        Time.timeScale = 1f;
    }

    [Fact]
    public void PauseKillAndComplete_DoWhatTheySay()
    {
        using var game = Game();
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        var c = new SceneObject("c").transform;
        var paused = Tweener.LocalMove(a, Vector3.One, 1f).SetEase(Ease.Linear);
        var killed = Tweener.LocalMove(b, Vector3.One, 1f).SetEase(Ease.Linear);
        Tweener.Scale(c, new Vector3(2, 2, 2), 1f);
        game.Step(2);
        paused.Pause();
        killed.Kill();
        // Kills by the object the tween acts on and returns how many were hit, one here. With
        // complete set, the scale jumps to its target first.
        Assert.Equal(1, Tweener.Kill(c.sceneObject, complete: true));
        var frozenA = a.localPosition;
        game.Step(4);

        Assert.Equal(frozenA, a.localPosition);
        Assert.Equal(0.5f, b.localPosition.X, 4);
        Assert.Equal(new Vector3(2, 2, 2), c.localScale);
        paused.Play();
        // The paused tween had 0.5 s left. It needs two of these four frames, which shows that it
        // went on from where it stopped.
        game.Step(4);
        Assert.Equal(Vector3.One, a.localPosition);
    }

    [Fact]
    public void TweenOfADestroyedObject_DiesWithoutTouchingIt()
    {
        using var game = Game();
        var image = new SceneObject("image");
        int writes = 0;
        // A float tween has no object of its own, so SetLink ties its life to the image. The move
        // below needs no link, since it acts on the image's transform.
        Tweener.Float(0f, 1f, 1f, _ => writes++).SetLink(image);
        Tweener.Move(image.transform, Vector3.One, 1f);
        game.Step(2);
        int before = writes;
        image.DestroyImmediate();
        game.Step(4);
        Assert.Equal(before, writes);
        // Both tweens must be gone, not merely silent.
        Assert.Equal(0, Tweener.activeCount);
    }

    [Fact]
    public void RotateAndFade_ReachTheirTargets()
    {
        using var game = Game();
        var arm = new SceneObject("arm").transform;
        var glass = new Material("glass", Color.White);
        Tweener.Rotate(arm, new Vector3(60, 0, 0), 0.5f).SetEase(Ease.InOutSine);
        Tweener.Fade(glass, 0.25f, 0.5f);
        game.Step(3);
        Assert.Equal(60f, arm.eulerAngles.X, 3);
        Assert.Equal(0.25f, glass.color.a);
        // The material began as white, so red still at 1 shows that the fade changed alpha only.
        Assert.Equal(1f, glass.color.r);
    }
}
