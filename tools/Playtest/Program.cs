/*
 * Picks the tool whose usage text begins with the first argument and hands it the rest. The exit
 * code is 0 for success, 1 for failure and 2 when no tool matches.
 */
using System.Globalization;
using WhiskerWard.Playtest;

// Set before any tool runs, so that new threads inherit it too.
CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var tools = typeof(Tool).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Tool)))
    .Select(type => (Tool)Activator.CreateInstance(type)!).ToList();
if (tools.Find(tool => tool.Usage.Split(' ')[0] == args.FirstOrDefault()) is not { } chosen)
{
    Console.Error.WriteLine($"usage: {string.Join(" | ", tools.Select(tool => tool.Usage))}");
    return 2;
}

try
{
    return chosen.Run(args[1..]) ? 0 : 1;
}
catch (Exception failure) when (failure is StartException or PlayException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
