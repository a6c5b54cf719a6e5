/*
 * Parses the arguments, resolves the start scene and runs the desktop host with both; a parse
 * error or an unresolved scene returns BadArguments before the host is created.
 */
using Groundworks.Desktop;
using Groundworks.Game.Scenes;

var options = CommandLine.Parse(args);
if (options.error != null)
{
    Console.Error.WriteLine(options.error);
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCodes.BadArguments;
}
if (options.showHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Done;
}
var scenes = GameScenes.Create();
var start = StartScene.Resolve(scenes, options, out string? error);
if (start == null)
{
    Console.Error.WriteLine(error);
    return ExitCodes.BadArguments;
}
return new DesktopHost(options, scenes, start).Run();
