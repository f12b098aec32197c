using System.Diagnostics;
using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>Takes a phone code to its phone. Only the phone's owner may see it: never the one who asked for it.</summary>
public abstract class TextSender
{
    /// <summary>How long a sending command may take before it is stopped.</summary>
    static readonly TimeSpan CommandTime = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The pretend phone of the one player whose own game runs these services: the code goes back in the reply, and the
    /// game shows it as a text message. Never for services that serve several players.
    /// </summary>
    public static TextSender PretendPhone { get; } = new ToPretendPhone();

    /// <summary>Each message is written as a file of its own into the folder, for something of the operator's to send.</summary>
    public static TextSender Outbox(string folder) => new ToOutbox(folder);

    /// <summary>Each message is handed to a program of the operator's, as two arguments: the number and the code.</summary>
    public static TextSender Command(string program) => new ToCommand(program);

    /// <summary>What the sending needs the operator to know, for the line printed at start.</summary>
    public abstract string Description { get; }

    /// <summary>
    /// Sends the code; the number is "+" and its digits, the zone's first. Answers the code for the reply only for the pretend
    /// phone, and null otherwise. Throws an <see cref="IOException"/> when the message cannot be handed on.
    /// </summary>
    internal abstract string? Send(string number, string code, Site site);

    internal static string Message(string code) => $"Your Whisker Ward code is {code}. It is good for ten minutes.";

    sealed class ToPretendPhone : TextSender
    {
        public override string Description => "the pretend phone of the game that runs these services";

        internal override string? Send(string number, string code, Site site) => code;
    }

    sealed class ToOutbox(string folder) : TextSender
    {
        public override string Description => $"a file for each message in {Path.GetFullPath(folder)}";

        // Written aside and then moved in, so that whatever watches the folder never reads half a message.
        internal override string? Send(string number, string code, Site site)
        {
            Directory.CreateDirectory(folder);
            var stamp = site.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
            var name = Path.Combine(folder, $"{stamp}-{Secrets.NewToken()[..8]}.json");
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(name + ".new", options))
                file.Write(Encoding.UTF8.GetBytes(Json.Write(new { to = number, code, text = Message(code) })));
            File.Move(name + ".new", name);
            return null;
        }
    }

    sealed class ToCommand(string program) : TextSender
    {
        public override string Description => $"the command {program} NUMBER CODE";

        // Started, not awaited: requests are answered one at a time, and a slow sender must not hold up the others.
        internal override string? Send(string number, string code, Site site)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(number);
            start.ArgumentList.Add(code);
            Process sending;
            try
            {
                sending = Process.Start(start) ?? throw new IOException($"{program} did not start");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new IOException($"{program} cannot be started: {e.Message}", e);
            }
            _ = Task.Run(async () =>
            {
                using (sending)
                {
                    using var timeout = new CancellationTokenSource(CommandTime);
                    try
                    {
                        await sending.WaitForExitAsync(timeout.Token);
                        if (sending.ExitCode != 0)
                            site.Options.LogError($"The text-message command {program} failed with {sending.ExitCode}.");
                    }
                    catch (OperationCanceledException)
                    {
                        sending.Kill(entireProcessTree: true);
                        site.Options.LogError($"The text-message command {program} took too long and was stopped.");
                    }
                }
            });
            return null;
        }
    }
}
