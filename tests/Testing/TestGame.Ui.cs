using System.Numerics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Testing;

/// <summary>Playing the UI and the keyboard as a player would: every press goes through the event system.</summary>
public sealed partial class TestGame
{
    public void SetScreenSize(int width, int height)
    {
        input.screenWidth = width;
        input.screenHeight = height;
    }

    /// <summary>The centre of an object's rectangle on screen (pixels, origin bottom-left); fails when the object is hidden.</summary>
    public Vector2 CentreOf(string path)
    {
        var o = Object(path);
        if (!o.activeInHierarchy) throw new InvalidOperationException($"'{path}' is not shown, so it cannot be pressed.");
        var rect = o.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not a UI object.");
        return rect.screenRect.center;
    }

    /// <summary>Presses and releases the mouse at the widget's centre: two frames.</summary>
    public void Press(string path)
    {
        Hold(path);
        Release(path);
    }

    /// <summary>Puts the mouse down at the widget's centre and steps a frame.</summary>
    public void Hold(string path) => PointerDown(CentreOf(path));

    /// <summary>Lifts the mouse over the widget's centre (where it is, if the widget is gone) and steps a frame.</summary>
    public void Release(string path)
    {
        var o = Engine.Objects.Find.ByPath(path);
        if (o is { activeInHierarchy: true } && o.GetComponent<RectTransform>() is { } rect) input.mousePosition = rect.screenRect.center;
        PointerUp();
    }

    /// <summary>Clicks the mouse at a screen point (pixels from the bottom-left corner): two frames.</summary>
    public void Click(float x, float y)
    {
        PointerDown(new Vector2(x, y));
        PointerUp();
    }

    public void PointerDown(Vector2 position)
    {
        input.mousePosition = position;
        input.SetMouseButton(0, true);
        Step();
    }

    public void PointerUp()
    {
        input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Moves the mouse (held or not) to a point and steps a frame.</summary>
    public void MovePointer(Vector2 position)
    {
        input.mousePosition = position;
        Step();
    }

    /// <summary>Drags the mouse from one point to another over <paramref name="frames"/> frames, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6, bool release = true)
    {
        PointerDown(from);
        for (int i = 1; i <= frames; i++) MovePointer(Vector2.Lerp(from, to, i / (float)frames));
        if (release) PointerUp();
    }

    /// <summary>Taps a key: down for a frame, up the next.</summary>
    public void Key(Key key)
    {
        HoldKey(key);
        ReleaseKey(key);
    }

    public void HoldKey(Key key)
    {
        input.SetKey(key, true);
        Step();
    }

    public void ReleaseKey(Key key)
    {
        input.SetKey(key, false);
        Step();
    }

    /// <summary>The component of type T on the object at a path; fails when absent.</summary>
    public T Get<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");
}
