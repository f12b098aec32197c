using System.Diagnostics;

namespace WhiskerWard.Services;

/// <summary>
/// Tells whose WeChat an authorisation code is: the union id of its user. Only WeChat can tell this of a real code, so services
/// for several players are given a verifier by their operator, as they are given a way to send text messages.
/// </summary>
public abstract class WeChatVerifier
{
    /// <summary>How long the operator's program may take to answer.</summary>
    static readonly TimeSpan CommandTime = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The pretend WeChat app of the one player whose own game runs these services: a code is made up from the player's
    /// device, and always names the same user. Anyone who knows a device's id can make its code, so never for services that
    /// serve several players.
    /// </summary>
    public static WeChatVerifier Pretend { get; } = new PretendApp();

    /// <summary>
    /// Each code is handed to a program of the operator's as its one argument; the program asks WeChat, and prints the union id
    /// on its first line and ends with 0, or ends otherwise for a code that WeChat refuses.
    /// </summary>
    public static WeChatVerifier Command(string program) => new ToCommand(program);

    /// <summary>What the verifying needs the operator to know, for the line printed at start.</summary>
    public abstract string Description { get; }

    /// <summary>The union id that the code names, or null when it names nobody. Slow: it is called outside the lock.</summary>
    internal abstract string? UnionIdOf(string code);

    sealed class PretendApp : WeChatVerifier
    {
        public override string Description => "the pretend WeChat app of the game that runs these services";

        internal override string? UnionIdOf(string code) => "u" + Secrets.Digest(code)[..24];
    }

    sealed class ToCommand(string program) : WeChatVerifier
    {
        public override string Description => $"the command {program} CODE";

        internal override string? UnionIdOf(string code)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
            start.ArgumentList.Add(code);
            var asked = Stopwatch.StartNew();
            using var asking = StartOrThrow(start);
            var firstLine = asking.StandardOutput.ReadLineAsync();
            if (!asking.WaitForExit(CommandTime))
            {
                asking.Kill(entireProcessTree: true);
                throw new IOException($"the WeChat command {program} took too long and was stopped");
            }
            // On a busy machine the line read in the background can come in well after the program has ended: the reading has
            // what is left of the program's time, not a second of its own, or a code that the program vouched for is refused.
            var left = CommandTime - asked.Elapsed;
            var unionId = firstLine.Wait(left > TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1)) ? firstLine.Result?.Trim() : null;
            return asking.ExitCode == 0 && unionId is { Length: > 0 and <= 128 } ? unionId : null;
        }

        Process StartOrThrow(ProcessStartInfo start)
        {
            try
            {
                return Process.Start(start) ?? throw new IOException($"{program} did not start");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new IOException($"the WeChat command {program} cannot be started: {e.Message}", e);
            }
        }
    }
}
