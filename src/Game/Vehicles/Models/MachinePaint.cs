using Groundworks.Game.Scenes.Geometry;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// The machines' paints, one instance each for every machine of the game. The flat ones come from
/// the <see cref="PaintPalette"/>, so a part is one mesh in one material whatever its colours,
/// and its highlight (<see cref="Material.Outline"/> of that material) covers all of it.
/// </summary>
public static class MachinePaint
{
    public static readonly Material Yellow = Plain("MachineYellow", "#F2B705");
    public static readonly Material CraneYellow = Plain("CraneYellow", "#F5C518");
    public static readonly Material Orange = Plain("MachineOrange", "#F07F1A");
    public static readonly Material Red = Plain("TruckRed", "#C8372D");
    public static readonly Material White = Plain("CabWhite", "#EEF0F1");
    public static readonly Material Green = Plain("PickupGreen", "#3C8D4F");
    public static readonly Material DarkSteel = Plain("DarkSteel", "#2A2D31");
    public static readonly Material Steel = Plain("Steel", "#8E979F");
    public static readonly Material Chrome = Plain("Chrome", "#CFD7DD");
    public static readonly Material Tyre = Plain("Tyre", "#1B1C1E");
    public static readonly Material Hub = Plain("Hub", "#A7AFB6");
    public static readonly Material Glass = Plain("CabGlass", "#7AA8C2");
    /// <summary>See-through glass, where a windscreen would otherwise hide what the driver works with.</summary>
    public static readonly Material ClearGlass = new("ClearGlass", new Color(0.7f, 0.85f, 0.95f, 0.3f));
    public static readonly Material Beacon = new("Beacon", Color.FromHex("#FF9A1F")) { emission = new Color(0.9f, 0.45f, 0.05f) };
    public static readonly Material Seat = Plain("Seat", "#3B3B3F");
    public static readonly Material Hazard = new("HazardStripes", Color.White) { mainTexture = ProceduralTextures.HazardStripes, mainTextureScale = new Vector2(2f, 1f) };
    public static readonly Material Wood = new("TrayWood", new Color(0.95f, 0.85f, 0.7f)) { mainTexture = ProceduralTextures.Wood };
    public static readonly Material Asphalt = new("HotAsphalt", new Color(0.7f, 0.7f, 0.72f)) { mainTexture = ProceduralTextures.Asphalt, mainTextureScale = new Vector2(2f, 2f) };
    public static readonly Material Gravel = new("LoadGravel", Color.White) { mainTexture = ProceduralTextures.Gravel, mainTextureScale = new Vector2(2f, 2f) };

    /// <summary>The drum of the mixer: orange and white bands around it.</summary>
    public static readonly Material DrumStripes = new("DrumStripes", new Color(1f, 0.62f, 0.3f))
    {
        mainTexture = ProceduralTextures.Stripes,
        mainTextureScale = new Vector2(1f, 2f),
    };

    /// <summary>Crawler track links; a driving controller gives each machine its own copy to scroll.</summary>
    public static readonly Material Tread = new("Tread", Color.White) { mainTexture = ProceduralTextures.TrackTread };

    private static Material Plain(string name, string hex) => PaintPalette.Paint(name, hex);
}
