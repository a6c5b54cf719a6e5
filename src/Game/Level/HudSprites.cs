using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>The task list's marks, drawn in code: a green disc with a tick for a done task, a grey ring for an open one.</summary>
internal static class HudSprites
{
    private static Sprite? s_tick, s_ring;

    public static Sprite tick => s_tick ??= new Sprite(new Texture("hud-tick", 64, 64, (x, y) =>
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        float disc = Math.Clamp(31.5f - Vector2.Distance(p, new Vector2(32, 32)), 0f, 1f);
        float stroke = MathF.Min(UiSprites.DistanceToSegment(p, new(17, 33), new(28, 44)), UiSprites.DistanceToSegment(p, new(28, 44), new(47, 21)));
        float mark = Math.Clamp(4.5f - stroke, 0f, 1f);
        return Color.Lerp(HudLook.Success, Color.White, mark).WithAlpha(disc);
    }) { repeat = false });

    public static Sprite ring => s_ring ??= new Sprite(new Texture("hud-ring", 64, 64, (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
        return UiStyle.Muted.WithAlpha(Math.Clamp(3.5f - MathF.Abs(d - 27f), 0f, 1f));
    }) { repeat = false });
}
