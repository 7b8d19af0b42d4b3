/*
 * Takes the developer options off the command line and runs the game with the rest, returning the
 * host's exit code, or 64 for bad arguments.
 */
using Trovane;
using Trovane.Debug;
using Trovane.Desktop;
using Trovane.Engine.Raylib.Hosting;

DeveloperArguments.Parsed parsed;
try
{
    parsed = DeveloperArguments.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
if (parsed.Help)
{
    Console.WriteLine(DeveloperArguments.Help);
    return 0;
}
if (parsed.Options.StartupTime) Console.WriteLine($"[Info] {StartupClock.Line(StartupClock.MainEntered)}");
return DesktopHost.Run(new TrovaneGame(parsed.Options), parsed.Rest);
