/*
 * Exercises a truck's light and sound controls by calling the button methods and stepping the
 * clock at 0.02 s a frame. Sounds appear as named child objects of the controller, so the tests
 * count live children to catch doubled or leftover sources and compare references to see whether
 * one was reused or replaced. Clip lengths are read from the clips to place each check before or
 * after a sound ends. Every test builds its own truck and disposes the game.
 */
using Groundworks.Engine.Animation;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Rendering;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.World;

public sealed class LightControllerTests
{
    /// <summary>A truck fitted with two headlights, an indicator each side and two wipers.</summary>
    private static (TestGame game, LightController lights) Truck()
    {
        LightController lights = null!;
        var game = TestGame.WithScene(_ =>
        {
            var truck = new SceneObject("Truck");
            // Away from the origin, so a sound source left at world zero would be told apart from
            // one placed at the truck.
            truck.transform.position = new Vector3(3, 0, 4);
            lights = VehicleLights.Fit(truck, new VehicleLightLayout
            {
                headlights = [new(-0.6f, 1f, 2f), new(0.6f, 1f, 2f)],
                tailLights = [new(-0.6f, 1f, -2f), new(0.6f, 1f, -2f)],
                leftIndicators = [new(-0.8f, 1f, 2f)],
                rightIndicators = [new(0.8f, 1f, 2f)],
                wiperPivots = [new(-0.4f, 1.8f, 1.5f), new(0.2f, 1.8f, 1.5f)],
            });
        }, frameSeconds: 0.02f);
        return (game, lights);
    }

    /// <summary>
    /// Destroyed objects are skipped explicitly, so a source that has ended does not count even if
    /// it is still among the children.
    /// </summary>
    private static int Sources(LightController lights, string name) =>
        lights.transform.children.Count(c => c.sceneObject.name == name && !c.sceneObject.IsDestroyed);

    /// <summary>The lamps at 1.25, 1.75, 2.25 and 2.75 s: between the blink calls, which come at 1 s and every 0.5 s after.</summary>
    private static (string left, string right) Blinks(TestGame game, LightController lights)
    {
        string left = "", right = "";
        // Subtracts the time already played, so sampling starts at 1.25 s however many presses
        // came before: after 2 frames it advances 1.21 s. Calling this later than 1.25 s would
        // break the pattern.
        game.Advance(1.25f - game.runtime.clock.frameCount * 0.02f);
        for (int i = 0; i < 4; i++)
        {
            // Read before advancing, so the first character belongs to 1.25 s. Lamps lit at 1 s
            // and dark from 1.5 s give "10", repeated as "1010".
            left += lights.leftInd!.activeSelf ? "1" : "0";
            right += lights.rightInd!.activeSelf ? "1" : "0";
            game.Advance(0.5f);
        }
        return (left, right);
    }

    /// <summary>
    /// Pressing the active button again switches it off, pressing the other side moves the signal
    /// there, and the hazard button takes over from a single side. In "R,H" the right signal is
    /// already on and both sides end up blinking.
    /// </summary>
    [Theory]
    [InlineData("L", IndState.LeftInd, true, "1010", "0000")]
    [InlineData("L,R", IndState.RightInd, true, "0000", "1010")]
    [InlineData("L,L", IndState.None, false, "0000", "0000")]
    [InlineData("H", IndState.DoubleInd, true, "1010", "1010")]
    [InlineData("R,H", IndState.DoubleInd, true, "1010", "1010")]
    [InlineData("H,H", IndState.None, false, "0000", "0000")]
    public void IndicatorButtons_SwitchTheState_TheTickAndWhichLampsBlink(string presses, IndState state, bool ticking, string left, string right)
    {
        var (game, lights) = Truck();
        using var _ = game;
        AudioSource? firstTick = null;
        foreach (var press in presses.Split(','))
        {
            switch (press)
            {
                case "L": lights.leftIndOn(); break;
                case "R": lights.rightIndOn(); break;
                case "H": lights.doubleIndicators(); break;
            }
            // Keeps the source from the first press that made one; later presses leave it
            // unchanged for the identity check below.
            firstTick ??= lights.indicatorSource;
            game.Step();
        }

        Assert.Equal(state, lights.indicatorState);
        Assert.Equal(ticking ? 1 : 0, Sources(lights, "indicatorSound"));
        if (ticking)
        {
            Assert.Same(firstTick, lights.indicatorSource);     // switching sides keeps the same tick going
            Assert.True(lights.indicatorSource!.isPlaying && lights.indicatorSource.loop);
        }
        // Comes last because sampling the lamps moves the clock on by more than a second.
        Assert.Equal((left, right), Blinks(game, lights));
    }

    [Fact]
    public void TheHorn_PressedTwiceWithinItsLength_SoundsOnce_ThenCanSoundAgain()
    {
        var (game, lights) = Truck();
        using var _ = game;
        lights.playHornSound();
        var horn = lights.hornSource!;
        // Five frames are 0.1 s, so the second press falls while the horn is still sounding.
        game.Step(5);
        lights.playHornSound();
        Assert.Same(horn, lights.hornSource);
        Assert.Equal(1, Sources(lights, "hornSound"));
        Assert.Equal((1f, 5f, 1f, true), (horn.spatialBlend, horn.minDistance, horn.volume, horn.isPlaying));
        Assert.Equal(lights.transform.position, horn.transform.position);

        // The horn has already played for 0.1 s, so advancing by its full length takes the clock
        // past its end and the source must be gone.
        game.Advance(SoundLibrary.Horn.length);
        Assert.Equal(0, Sources(lights, "hornSound"));
        lights.playHornSound();
        Assert.NotSame(horn, lights.hornSource);
    }

    [Fact]
    public void TheRadio_PressedSixTimes_PlaysClipsZeroToFour_ThenZeroAgain()
    {
        var (game, lights) = Truck();
        using var _ = game;
        var played = new List<int>();
        for (int press = 0; press < 6; press++)
        {
            // Each round plays one clip to its end. Presses 1 to 5 give clips 0 to 4, the sixth
            // wraps to 0, and the counter then stands at 1, the clip due next.
            lights.playRadioChatter();
            lights.playRadioChatter();          // a second press while it talks changes nothing
            played.Add(lights.radioChatterClips.IndexOf(lights.radioChatter!.clip!));
            // The extra 0.05 s is more than two frames, so the next press comes after the clip has
            // ended and is not ignored.
            game.Advance(lights.radioChatter.clip!.length + 0.05f);
        }
        Assert.Equal([0, 1, 2, 3, 4, 0], played);
        Assert.Equal(1, lights.radioChatterCounter);
    }

    [Fact]
    public void TheWiperButton_StartsTheWipersWithTheirSound_AndAgainStopsBothAtRest()
    {
        var (game, lights) = Truck();
        using var _ = game;
        var blades = lights.wipers.Select(w => w.GetComponent<Animator>()!).ToArray();

        lights.playWiperSound();
        game.Advance(0.3f);
        Assert.All(blades, a => Assert.True(a.enabled && a.GetBool("ON")));
        // A rotation away from rest shows that the blades are really moving and not just flagged
        // as on.
        Assert.All(blades, a => Assert.NotEqual(Quaternion.Identity, a.transform.localRotation));
        Assert.True(lights.windShieldSource!.isPlaying);

        lights.playWiperSound();
        game.Step();
        Assert.All(blades, a => Assert.False(a.enabled || a.GetBool("ON")));
        // The wipers were stopped in mid-sweep after 0.3 s, so this holds only if stopping puts
        // the blades back to rest.
        Assert.All(blades, a => Assert.Equal(Quaternion.Identity, a.transform.localRotation));
        Assert.Equal(0, Sources(lights, "windShieldSound"));
    }

    [Fact]
    public void AParkChimeDuringAChime_StopsTheOldOneAndStartsAfresh()
    {
        var (game, lights) = Truck();
        using var _ = game;
        lights.playParkSound();
        // The old source is kept here because the second press puts another one in the
        // controller's field.
        var first = lights.parkSource!;
        game.Advance(0.4f);
        lights.playParkSound();
        game.Step();

        Assert.False(first.isPlaying);
        Assert.True(first.IsDestroyed);
        Assert.True(lights.parkSource!.isPlaying);
        // A chime that had carried on would be near 0.4 s; a fresh one has played a single frame.
        Assert.InRange(lights.parkSource.time, 0f, 0.05f);
        Assert.Equal(1, Sources(lights, "parkSound"));
    }

    [Theory]
    [InlineData("brake")]
    [InlineData("reverse")]
    public void BrakeAndReverse_KeepOneSourceEach_HeardOnlyWhileTheirCuePlays(string which)
    {
        var (game, lights) = Truck();
        using var _ = game;
        Action press = which == "brake" ? lights.playBrakeSound : lights.playReverseSound;
        // A delegate reads the field anew on each call, so a replaced source would show up in the
        // later identity check.
        Func<AudioSource?> source = () => which == "brake" ? lights.brakeSource : lights.reverseSource;

        // Twenty presses 0.06 s apart imitate a control held down, where each press could
        // otherwise leave another source behind.
        for (int i = 0; i < 20; i++)
        {
            press();
            game.Step(3);
        }
        Assert.Equal(1, Sources(lights, which + "Sound"));
        var cue = source()!;
        Assert.True(cue.isPlaying && !cue.loop && cue.volume > 0f);

        game.Advance(cue.clip!.length + 0.1f);
        Assert.False(cue.isPlaying);
        press();
        // Unlike the horn, the source survives the end of its sound and the next press plays the
        // same one again.
        Assert.Same(cue, source());
        Assert.True(cue.isPlaying);
    }

    [Fact]
    public void TheHeadlightButton_ClicksAndSwitchesTheLampsBeamsAndSpot()
    {
        var (game, lights) = Truck();
        using var _ = game;
        lights.frontLightsToggle();
        game.Step();
        Assert.True(lights.isLightOn && lights.frontLights!.activeInHierarchy);
        Assert.True(lights.lightsOnSource!.isPlaying);
        Assert.Equal(2, lights.frontLights.GetComponentsInChildren<MeshRenderer>().Count(r => r.name == "Beam"));
        Assert.Single(lights.frontLights.GetComponentsInChildren<Light>());

        // Comes one frame after the first click, so that click is still sounding when the lamps go
        // off.
        lights.frontLightsToggle();
        Assert.False(lights.isLightOn || lights.frontLights.activeSelf);
        Assert.Equal(1, Sources(lights, "lightsOnSound"));  // the click still sounding is not doubled
    }
}
