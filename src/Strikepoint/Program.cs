/*
 * Turns the command line into one action and an exit code: 2 when the arguments do not parse, 0
 * for help or version, 0 or 1 for a mission check, otherwise what the icon writer or the launcher
 * returns. The first matching branch wins, so help beats every other option.
 */
using Strikepoint;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Services;

// Numbers in the log and on screen read the same on every machine ("1.5 s", never "1,5 s").
System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
// The default above serves threads without a culture of their own; this sets the running one.
System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("strikepoint: " + Printable.Text(error!));
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"Strikepoint {GameVersion.Text}");
    return 0;
}
if (options.WriteIconPath != null) return IconFile.Write(options.WriteIconPath);
if (options.CheckMission != null)
{
    var verdict = Strikepoint.Game.Missions.Checks.MissionCheck.Run(options.CheckMission);
    Console.WriteLine(verdict.Line);
    if (options.Verbose) Console.WriteLine($"check-mission: read, built and checked in {verdict.BuildSeconds:0.0} s, played in {verdict.PlaySeconds:0.0} s");
    return verdict.Valid ? 0 : 1;
}
return Launcher.Run(options);
