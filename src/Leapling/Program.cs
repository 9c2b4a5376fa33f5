using System.CommandLine;
using Leapling.Engine.Diagnostics;
using Leapling.Host.Cli;

namespace Leapling.Host;

/// <summary>The executable: parses the command line and runs the window or a headless command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Command? command = null;
        try
        {
            var root = LeaplingCommandLine.Build(GameWindow.Run, Bench.RenderBench.Run);
            var parse = root.Parse(args);
            command = parse.CommandResult.Command;
            if (parse.Errors.Count > 0)
            {
                Say(parse.CommandResult.Command, parse.UnmatchedTokens.Count > 0
                    ? LeaplingCommandLine.UnknownOption(parse.UnmatchedTokens[0])
                    : parse.Errors[0].Message);
                return OptionChecks.ExitCode;
            }
            // the log file gets every line; the terminal only what needs attention, unless asked
            if (!parse.GetValue<bool>(LeaplingCommandLine.VerboseOption)) Log.StandardErrorLevel = LogLevel.Warn;
            return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Leapling.Engine.Storage.PreferenceFileException e)
        {
            // a preference path that can never hold a file: refused before anything starts
            HostLog.Error(e.Message);
            Console.Error.WriteLine($"Leapling: {e.Message}");
            return 2;
        }
        catch (HostException e)
        {
            HostLog.Error(e.Message, e.InnerException);
            Say(command, e.Message);
            return e.ExitCode;
        }
        catch (Exception e)
        {
            HostLog.Error("unexpected failure", e);
            var where = HostLog.Path != null ? $" (details in {HostLog.Path})" : "";
            Say(command, $"unexpected error: {e.Message}{where}");
            return 1;
        }
        finally { HostLog.Close(); }
    }

    // one line on standard error, as "Leapling play: ..."
    private static void Say(Command? command, string message)
    {
        var who = command == null || command is RootCommand ? "Leapling" : $"Leapling {command.Name}";
        try { Console.Error.WriteLine($"{who}: {TextEscape.Controls(message)}"); }
        catch (IOException) { }
    }
}
