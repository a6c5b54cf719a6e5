namespace Groundworks.Game.Level;

/// <summary>The level controller's ways with its configured objects, any of which a scene may leave out.</summary>
internal static class LevelObjects
{
    public static SceneObject? At(SceneObject?[] list, int index) =>
        index >= 0 && index < list.Length ? list[index] : null;

    public static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>Shows one entry of an indicator set and hides the others.</summary>
    public static void ShowOnly(SceneObject?[] set, int index)
    {
        for (int i = 0; i < set.Length; i++) Show(set[i], i == index);
    }

    public static void Destroy(SceneObject? o)
    {
        if (o is { IsDestroyed: false }) o.Destroy();
    }
}
