/*
 * Shared colours and sizes that UiBuild reads while making widgets. They are copied into each
 * widget at that moment, so a built widget can be restyled on its own.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>The game's UI palette and sizes: construction yellow on dark slate, rounded corners.</summary>
public static class UiStyle
{
    public static readonly Color Accent = Color.FromHex("#FFC21A");
    public static readonly Color OnAccent = Color.FromHex("#1E1E1E");
    public static readonly Color Panel = Color.FromHex("#1C2430EB");
    public static readonly Color PanelRaised = Color.FromHex("#2C3848");
    public static readonly Color Track = Color.FromHex("#3A4656");
    public static readonly Color TextColor = Color.FromHex("#F4F6F8");
    public static readonly Color Muted = Color.FromHex("#A7B1BD");
    public static readonly Color Dimmer = Color.FromHex("#0A0E14B0");

    /// <summary>
    /// Constants, so that builders can use them as default arguments; ButtonSize is a Vector2,
    /// which C# does not allow as a const.
    /// </summary>
    public const float Corner = 18f;
    public const float BodySize = 36f;
    public const float ButtonTextSize = 40f;
    public static readonly Vector2 ButtonSize = new(360, 96);
}
