namespace Groundworks.Engine.Localization;

/// <summary>The languages the game is translated into, by the names the game switches them by, in the order the language button cycles them.</summary>
public static class Languages
{
    public const string English = "English";

    public static readonly IReadOnlyList<string> All =
        ["English", "Spanish", "Japanese", "French", "Italian", "German", "Chinese", "Korean", "Russian"];

    public static bool IsKnown(string name)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i] == name) return true;
        return false;
    }
}
