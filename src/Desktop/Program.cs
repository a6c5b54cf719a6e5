using Groundworks.Desktop;

var options = CommandLine.Parse(args);
if (options.error != null)
{
    Console.Error.WriteLine(options.error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.showHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return new DesktopHost(options).Run();
