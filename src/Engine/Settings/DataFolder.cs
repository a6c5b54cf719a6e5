/*
 * Picks the data folder path by trying sources in a fixed order; it only computes the path and
 * creates nothing.
 */
namespace Groundworks.Engine.Settings;

/// <summary>
/// Where the game keeps its files: the --data-dir option, else GROUNDWORKS_DATA_DIR, else
/// $XDG_DATA_HOME/groundworks, else ~/.local/share/groundworks.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GROUNDWORKS_DATA_DIR";

    public static string Resolve(string? commandLineOverride)
    {
        // A relative path is resolved against the current directory, and no subfolder is added to
        // it.
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, not resolved, and the home folder is used.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "groundworks");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "groundworks");
    }
}
