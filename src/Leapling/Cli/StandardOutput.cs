using System.Text;

namespace Leapling.Host.Cli;

/// <summary>
/// Standard output for a command's results: a write that fails (a full disk, /dev/full, a closed
/// pipe) ends the program with one line and <see cref="OptionChecks.ExitCode"/>, not an
/// unexpected error. Disposing it flushes and leaves the console open.
/// </summary>
internal sealed class StandardOutput : TextWriter
{
    private readonly TextWriter _out = Console.Out;

    public override Encoding Encoding => _out.Encoding;

    public override void Write(char value)
    {
        try { _out.Write(value); }
        catch (IOException e) { throw Failed(e); }
    }

    public override void Write(string? value)
    {
        try { _out.Write(value); }
        catch (IOException e) { throw Failed(e); }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try { _out.Write(buffer, index, count); }
        catch (IOException e) { throw Failed(e); }
    }

    public override void WriteLine(string? value)
    {
        try { _out.WriteLine(value); }
        catch (IOException e) { throw Failed(e); }
    }

    public override void Flush()
    {
        try { _out.Flush(); }
        catch (IOException e) { throw Failed(e); }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) Flush();
    }

    private static HostException Failed(IOException e) => new($"cannot write the result to standard output ({e.Message})", OptionChecks.ExitCode, e);
}
