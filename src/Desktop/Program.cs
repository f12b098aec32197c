using System.Globalization;
using System.Runtime;
using WhiskerWard.Desktop;

var locale = CultureInfo.CurrentUICulture.Name;
CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
try
{
    using var folder = new DataFolder(DataFolder.Default);
    AppDomain.CurrentDomain.UnhandledException += (_, crash) => Report(folder, (Exception)crash.ExceptionObject);

    // Idle cores compile what the last start needed, while the window is still opening.
    ProfileOptimization.SetProfileRoot(folder.Path);
    ProfileOptimization.StartProfile("startup.profile");
    try
    {
        using var window = GameWindow.Open(() => new PlayerWindow(new(folder.Path) { Locale = locale, Logged = folder.Log }));
        window.Run();
        return 0;
    }
    catch (Exception failure) when (failure is not StartException)
    {
        Report(folder, failure);
        return 2;
    }
}
catch (StartException failure)
{
    Console.Error.WriteLine(failure.Message);
    if (failure.InWindow) Say(failure.Message);
    return 1;
}

static void Report(DataFolder folder, Exception failure)
{
    folder.Log(new(LogLevel.Exception, failure.Message, failure.ToString()));
    var words = $"Whisker Ward stopped: {failure.Message} The log is {folder.LogFile}";
    Console.Error.WriteLine(words);
    Say(words);
}

// A player who started the game from a menu sees no standard error. The box does not wrap its text by itself.
static void Say(string words)
{
    const int LongestLine = 72;
    if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        return;
    var lines = new List<string>();
    foreach (var word in words.Split(' '))
    {
        if (lines is [.., var last] && last.Length + 1 + word.Length <= LongestLine) lines[^1] = $"{last} {word}";
        else lines.Add(word);
    }
    try
    {
        Sdl.ShowSimpleMessageBox(Sdl.ErrorBox, "Whisker Ward", string.Join('\n', lines), 0);
    }
    catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
    {
        // Standard error has said it.
    }
}
