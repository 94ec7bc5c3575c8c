using Hideaway.App;
using Hideaway.Engine.Logging;

// Lines that quote outside input (flags, scripts, settings) are escaped and cut before they reach the terminal.
const int MaxLineLength = 400;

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
    Console.Error.WriteLine($"hideaway: {TerminalText.Safe(e.Message, MaxLineLength)}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
catch (StartupException e)
{
    foreach (var line in e.Lines) Log.Error(TerminalText.Safe(line, MaxLineLength));
    return 2;
}
