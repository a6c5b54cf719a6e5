/*
 * Plays the test drive scene in the test window with the real renderer and UI, and checks by pixel
 * counts what two of its camera views show. The local Frames steps, renders and draws the UI for a
 * number of frames and returns the last; key presses between its two calls change the view. Areas
 * are fractions of the window, so the limits scale with its size.
 */
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Input;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Testing;
using Raylib_cs;

namespace Groundworks.Desktop.Tests.Rendering;

[Collection("Window")]
public sealed class TestDriveRenderTests
{
    private static bool IsWhite(Color c) => c.R > 200 && c.G > 200 && c.B > 200;
    private static bool IsGreen(Color c) => c.G > 140 && c.R < 120 && c.B < 130;
    private static bool IsSky(Color c) => c.B > 180 && c.B > c.R + 30;

    [Fact]
    public void TestDrive_DrawsTheCarFromBehind_WithThePedals_AndTheTopViewLooksDown() => WindowThread.Run(() =>
    {
        using var renderer = new SceneRenderer();
        using var game = new TestGame(GameScenes.Create());
        game.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        using var ui = new UiRenderer(game.runtime, renderer.textures);
        game.runtime.scenes.Load(TestDrive.Name);
        Pixels Frames(int n)
        {
            Pixels? last = null;
            for (int i = 0; i < n; i++)
            {
                Raylib.BeginDrawing();
                game.Step();
                renderer.Render(game.runtime);
                ui.Draw();
                // Read before EndDrawing, which swaps the buffers.
                if (i == n - 1) last = Pixels.FromScreen();
                Raylib.EndDrawing();
            }
            return last!;
        }

        var chase = Frames(30);
        int w = chase.width, h = chase.height;
        // The rectangle is a twelfth of the window, so about 12% of it must be white.
        Assert.True(chase.Count(IsWhite, w * 2 / 5, h / 3, w * 3 / 5, h * 3 / 4) > w * h / 100, "the white site car in the middle of the view");
        Assert.True(chase.Count(IsGreen, w * 4 / 5, h * 2 / 3, w, h) > w * h / 200, "the accelerate pedal bottom right");
        Assert.True(chase.Count(IsSky, 0, 0, w, h / 6) > w * h / 12, "sky above the yard");

        game.input.SetKey(Key.C, true);
        game.Step();
        // Released for a step, so the next press counts as a new one; that press is first stepped
        // inside Frames.
        game.input.SetKey(Key.C, false);
        game.Step();
        game.input.SetKey(Key.C, true);      // chase → close → top
        var top = Frames(60);
        // The strip is a sixth of the window, so under 3% of it may be sky; the chase view needed
        // over half.
        Assert.True(top.Count(IsSky, 0, 0, w, h / 6) < w * h / 200, "looking down at the ground, no sky");
    });
}
