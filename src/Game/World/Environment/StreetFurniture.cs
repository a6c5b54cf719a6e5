using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// Street lights, floodlight masts and signs. Their lamps glow but light nothing: the renderer
/// lights each surface with only a few lamps, and those belong to the machines' headlights.
/// Lights and masts stand firm; a sign on its legs is knocked over.
/// </summary>
internal static class StreetFurniture
{
    /// <summary>A 7 m street light on <paramref name="foot"/> whose arm reaches toward <paramref name="facing"/> (compass degrees).</summary>
    public static void StreetLight(Area area, Vector3 foot, float facing)
    {
        var p = new Placement(foot, facing);
        area.Add(DarkSteel, PrimitiveShape.Cylinder, p.P(0f, 3.5f, 0f), new Vector3(0.18f, 7f, 0.18f));
        area.Add(DarkSteel, PrimitiveShape.Box, p.P(0f, 6.95f, 0.8f), new Vector3(0.1f, 0.1f, 1.7f), p.Turn());
        area.Add(LampGlow, PrimitiveShape.Box, p.P(0f, 6.88f, 1.55f), new Vector3(0.42f, 0.14f, 0.8f), p.Turn());
        area.Post(foot, 0.2f, 7f);
    }

    /// <summary>A 12 m mast with a bar of four floodlights facing <paramref name="facing"/>, over a yard.</summary>
    public static void FloodlightMast(Area area, Vector3 foot, float facing)
    {
        var p = new Placement(foot, facing);
        area.Add(Steel, PrimitiveShape.Cylinder, p.P(0f, 6f, 0f), new Vector3(0.3f, 12f, 0.3f));
        area.Add(DarkSteel, PrimitiveShape.Box, p.P(0f, 11.9f, 0.3f), new Vector3(2.4f, 0.15f, 0.15f), p.Turn());
        for (int i = 0; i < 4; i++)
            area.Add(LampGlow, PrimitiveShape.Box, p.P(-0.9f + i * 0.6f, 11.75f, 0.45f), new Vector3(0.45f, 0.35f, 0.12f), p.Turn(pitch: 25f));
        area.Post(foot, 0.3f, 12f);
    }

    /// <summary>A board on two legs facing <paramref name="facing"/>: its face in <paramref name="face"/>, framed and backed in dark steel.</summary>
    public static void Sign(Area area, Vector3 foot, float facing, Vector2 board, float height, Material face)
    {
        var sign = MovableProp.Begin(area.transform, "Sign", new Placement(foot, facing), $"Sign {board.X}x{board.Y} at {height} in {face.name}");
        float legX = board.X * 0.4f;
        foreach (float x in (ReadOnlySpan<float>)[-legX, legX])
            sign.Part(DarkSteel, PrimitiveShape.Box, new Vector3(x, height * 0.5f, -0.06f), new Vector3(0.12f, height, 0.12f));
        float y = height + board.Y * 0.5f - 0.2f;
        sign.Part(DarkSteel, PrimitiveShape.Box, new Vector3(0f, y, -0.05f), new Vector3(board.X + 0.16f, board.Y + 0.16f, 0.06f))
            .Part(face, PrimitiveShape.Box, new Vector3(0f, y, 0f), new Vector3(board.X, board.Y, 0.05f))
            .Box(SignMass * board.X * board.Y, new Vector3(0f, height * 0.6f, -0.05f),
                 new Vector3(0f, (height + board.Y) * 0.5f, -0.05f), new Vector3(board.X, height + board.Y, 0.2f));
    }

    /// <summary>Kilograms per square metre of board, legs included.</summary>
    public const float SignMass = 12f;
}
