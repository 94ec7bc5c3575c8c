using Hideaway.App;
using Hideaway.Engine.Logging;

try
{
    var commandLine = CommandLine.Parse(args);
    if (commandLine.Help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    return GameLauncher.Run(commandLine);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"hideaway: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
catch (StartupException e)
{
    Log.Error(e.Message);
    return 2;
}
