using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Ui;

/// <summary>Small UI scenes for the tests: one canvas named "Canvas" with whatever the test puts on it.</summary>
internal static class UiScenes
{
    public static TestGame Canvas(Action<Transform> build) =>
        TestGame.WithScene(_ => build(UiBuild.Canvas("Canvas").transform));

    /// <summary>A button placed by its centre, in canvas units from the canvas's bottom-left corner.</summary>
    public static Button ButtonAt(Transform parent, string name, Vector2 centre, Vector2? size = null)
    {
        var b = UiBuild.Button(parent, name, name);
        b.rectTransform.Place(Vector2.Zero, centre, size ?? new Vector2(300, 100));
        b.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        return b;
    }
}

/// <summary>Stands in for a machine controller: its operations are what hold-to-act buttons call.</summary>
public sealed class Operator : Behaviour
{
    public readonly List<string> calls = new();

    public void startOperation(int code) => calls.Add($"start {code}");
    public void stopOperation() => calls.Add("stop");
    public void done() => calls.Add("click");

    /// <summary>Wires a button the way scenes wire operating buttons.</summary>
    public void Bind(Button button, int code)
    {
        button.onPress.Add(this, nameof(startOperation), code);
        button.onRelease.Add(this, nameof(stopOperation));
        button.onClick.Add(this, nameof(done));
    }
}
