/*
 * Drives the toggle, slider, scroll view and joystick with simulated pointer, wheel and key input,
 * and checks both their values and the parts that show them. Each of these tests builds one widget
 * on a fresh canvas and works out pointer positions from its laid-out rectangles, so the drags do
 * not depend on fixed screen coordinates. The last test needs no scene and looks at an Image by
 * itself.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Ui;

public sealed class WidgetTests
{
    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsCheckMark()
    {
        Toggle toggle = null!;
        using var game = UiScenes.Canvas(canvas => toggle = UiBuild.Toggle(canvas, "Sound", "Sound"));
        var changes = new List<bool>();
        // The handler receives the new value, so the list also shows that each press raised the
        // event exactly once.
        toggle.valueChanged += changes.Add;

        game.Press("Canvas/Sound");
        Assert.True(toggle.isOn);
        Assert.True(game.Get<Image>("Canvas/Sound/Box/Check").enabled);
        game.Press("Canvas/Sound/Label");   // the whole row is the toggle
        Assert.False(toggle.isOn);
        Assert.False(game.Get<Image>("Canvas/Sound/Box/Check").enabled);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Slider_FollowsTheDrag_AndArrowsStepIt()
    {
        Slider slider = null!;
        using var game = UiScenes.Canvas(canvas =>
        {
            slider = UiBuild.Slider(canvas, "Volume", 0f, 10f, 0f);
            slider.wholeNumbers = true;
        });
        // The value is measured along the handle's area: 70% of its width on a range of 0 to 10
        // gives 7, and the fill's right anchor follows at 0.7.
        var track = game.Object("Canvas/Volume/HandleArea").GetComponent<RectTransform>()!.screenRect;
        var mid = track.center.Y;
        game.Drag(new Vector2(track.xMin, mid), new Vector2(track.xMin + track.width * 0.7f, mid));
        Assert.Equal(7f, slider.value);
        Assert.Equal(0.7f, game.Get<RectTransform>("Canvas/Volume/Track/Fill").anchorMax.X, 3);

        game.Drag(new Vector2(track.xMax - 5, mid), new Vector2(track.xMax + 400, mid));   // past the end: clamped
        Assert.Equal(10f, slider.value);

        // Arrow keys go to the selected widget, so the slider must be selected before Left can
        // take it from 10 to 9.
        slider.Select();
        game.Key(Key.Left);
        Assert.Equal(9f, slider.value);
        game.Key(Key.Up);                           // across the slider: navigation, not a value change
        Assert.Equal(9f, slider.value);
    }

    [Fact]
    public void ScrollView_DragsWithinItsContent_AndTheWheelScrolls()
    {
        ScrollView view = null!;
        Operator op = null!;
        using var game = UiScenes.Canvas(canvas =>
        {
            op = canvas.sceneObject.AddComponent<Operator>();
            view = UiBuild.ScrollView(canvas, "List", out var content);
            content.sizeDelta = new Vector2(0, 1200);
            var item = UiBuild.Button(content.transform, "Item", "Item");
            item.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(400, 100));
            op.Bind(item, 1);
        });
        // Without inertia the list stays where the drag leaves it, which makes the positions below
        // exact.
        view.inertia = false;
        Assert.Equal(1f, view.normalizedPosition.Y);

        var centre = game.CentreOf("Canvas/List");
        game.Drag(centre, centre + new Vector2(0, 200));
        // Position 1 is the top of the list and 0 its end. The content can travel 1200 - 376 = 824
        // units, so dragging up by 200 gives 1 - 200 / 824 ≈ 0.757.
        Assert.Equal(1f - 200f / (1200f - 376f), view.normalizedPosition.Y, 3);

        game.Drag(centre, centre + new Vector2(0, 5000));
        Assert.Equal(0f, view.normalizedPosition.Y, 3);           // no gap past the end
        // The wheel acts on what lies under the mouse, so the pointer is put over the list first.
        // Scrolling back to the top also brings Item into view for the next part.
        game.input.mousePosition = centre;
        game.input.Scroll(new Vector2(0, 20));
        game.Step();
        Assert.Equal(1f, view.normalizedPosition.Y, 3);

        // A drag that starts on a button scrolls the list and does not click the button.
        var item = game.CentreOf("Canvas/List/Viewport/Content/Item");
        game.Drag(item, item + new Vector2(0, 40));
        // The button is pressed at first, then loses the press to the list: it gets its stop but
        // no click.
        Assert.Equal(["start 1", "stop"], op.calls);
        Assert.True(view.normalizedPosition.Y < 1f);
        game.Press("Canvas/List/Viewport/Content/Item");
        Assert.Equal(["start 1", "stop", "start 1", "stop", "click"], op.calls);
    }

    [Fact]
    public void Joystick_ReadsTheDrag_ClampsToTheCircle_AndSnapsBack()
    {
        Joystick stick = null!;
        using var game = UiScenes.Canvas(canvas =>
        {
            stick = UiBuild.Joystick(canvas, "Stick", 300f);
            stick.rectTransform.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(300, 300));
        });
        var centre = game.CentreOf("Canvas/Stick");
        // The stick is 300 wide, so its radius is 150 and a drag of 75 reads 0.5. The pointer
        // stays down so that the next move continues the same drag.
        game.Drag(centre, centre + new Vector2(75, 0), release: false);
        Assert.Equal(0.5f, stick.horizontal, 3);
        Assert.Equal(0f, stick.vertical, 3);
        game.MovePointer(centre + new Vector2(0, 1000));          // far outside: full deflection, no more
        Assert.Equal(1f, stick.vertical, 3);
        Assert.True(stick.direction.Length() <= 1.0001f);
        Assert.True(game.runtime.input.GetTouch(0).isOverUi);

        game.PointerUp();
        Assert.Equal(Vector2.Zero, stick.direction);
        Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);

        // (145, 145) is inside the square, whose half side is 150, but about 205 from the centre.
        // The press decides whether the stick is grabbed, so moving into the circle afterwards
        // changes nothing.
        game.PointerDown(centre + new Vector2(145, 145));         // in the square's corner, outside the circle
        game.MovePointer(centre + new Vector2(100, 0));
        Assert.Equal(Vector2.Zero, stick.direction);
        game.PointerUp();
    }

    [Fact]
    public void Joystick_FollowsTheArrowKeys_WhenNobodyDragsIt()
    {
        Joystick stick = null!;
        using var game = UiScenes.Canvas(canvas => stick = UiBuild.Joystick(canvas, "Stick"));
        game.input.SetKey(Key.Right, true);
        game.Advance(1f);
        Assert.Equal(1f, stick.horizontal, 3);
        stick.followsKeysAndGamepad = false;
        // The right key is still held, so the zero after the next step shows that the stick no
        // longer reads it; ResetInput clears the value reached before.
        stick.ResetInput();
        game.Step();
        Assert.Equal(0f, stick.horizontal);
    }

    /// <summary>
    /// The property keeps what was set, even NaN, and only drawnFillAmount is limited to 0..1. NaN
    /// needs its own case, because Math.Clamp would return it unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsKeptAsSet_AndClampedWhenDrawn(float set, float drawn)
    {
        var image = new Image { fillAmount = set };
        Assert.Equal(set, image.fillAmount);
        Assert.Equal(drawn, image.drawnFillAmount);
    }
}
