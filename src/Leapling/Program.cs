using System.CommandLine;

namespace Leapling.Host;

/// <summary>The executable: parses the command line and runs the window or a headless command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var root = LeaplingCommandLine.Build(GameWindow.Run, Bench.RenderBench.Run);
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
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
            Console.Error.WriteLine($"Leapling: {e.Message}");
            return e.ExitCode;
        }
        catch (Exception e)
        {
            HostLog.Error("unexpected failure", e);
            var where = HostLog.Path != null ? $" (details in {HostLog.Path})" : "";
            Console.Error.WriteLine($"Leapling: unexpected error: {e.Message}{where}");
            return 1;
        }
        finally { HostLog.Close(); }
    }
}
