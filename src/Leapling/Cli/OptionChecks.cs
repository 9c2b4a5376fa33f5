using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.InteropServices;
using Leapling.Engine.Diagnostics;

namespace Leapling.Host.Cli;

/// <summary>
/// The checks every option value goes through before anything runs. A refusal is one line that
/// names the option and the value ("--frames \"0\": must be 1 or more") and ends the program with
/// <see cref="ExitCode"/>.
/// </summary>
internal static class OptionChecks
{
    /// <summary>Exit code of a command line that cannot be used.</summary>
    public const int ExitCode = 2;

    /// <summary>The refusal text for <paramref name="option"/> given <paramref name="value"/>.</summary>
    public static string Refusal(string option, string value, string reason) => $"{option} {Quote(value)}: {reason}";

    /// <summary>The refusal as an exception the top level prints and exits on.</summary>
    public static HostException Refuse(string option, string value, string reason) => new(Refusal(option, value, reason), ExitCode);

    /// <summary><paramref name="value"/> in double quotes with its control characters escaped.</summary>
    public static string Quote(string value) => "\"" + TextEscape.Controls(value) + "\"";

    /// <summary>An option taking a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int?> Number(string name, string description, int min = int.MinValue, int max = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                r.AddError(Refusal(name, text, "is not a whole number"));
            else if (n < min || n > max)
                r.AddError(Refusal(name, text, max == int.MaxValue ? $"must be {min} or more" : $"must be {min} to {max}"));
            else
                return n;
            return null;
        },
    };

    /// <summary>An option naming a folder that must exist.</summary>
    public static Option<string?> Folder(string name, string description) => Path(name, description, "DIR", p =>
        Directory.Exists(p) ? null : File.Exists(p) ? "is a file, not a folder" : "no such folder");

    /// <summary>An option naming a file that must exist and be readable.</summary>
    public static Option<string?> InputFile(string name, string description) => Path(name, description, "FILE", CannotRead);

    /// <summary>An option naming a file to be written; <see cref="OpenOutput"/> and <see cref="CheckOutput"/> check it when the run starts.</summary>
    public static Option<string?> OutputFile(string name, string description) => Path(name, description, "FILE", p =>
        Directory.Exists(p) ? "is a folder, not a file" : null);

    /// <summary>An option naming a file, checked where it is used; only an empty path is refused here.</summary>
    public static Option<string?> AnyPath(string name, string description) => Path(name, description, "FILE", _ => null);

    /// <summary>Refuses an empty path given for <paramref name="argument"/>.</summary>
    public static void NotEmpty(Argument argument) => argument.Validators.Add(r =>
    {
        if (r.Tokens.Count > 0 && r.Tokens[^1].Value.Length == 0)
            r.AddError(Refusal(argument.Name, "", "needs a path, not an empty text"));
    });

    // a path option: never empty, and whatever else check says
    private static Option<string?> Path(string name, string description, string helpName, Func<string, string?> check)
    {
        var o = new Option<string?>(name) { Description = description, HelpName = helpName };
        o.Validators.Add(r =>
        {
            if (r.Tokens.Count == 0) return;
            string p = r.Tokens[^1].Value;
            string? problem = p.Length == 0 ? "needs a path, not an empty text" : check(p);
            if (problem != null) r.AddError(Refusal(name, p, problem));
        });
        return o;
    }

    /// <summary>Why <paramref name="path"/> cannot be read as a file, or null when it can.</summary>
    public static string? CannotRead(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a file";
        if (!File.Exists(path)) return "no such file";
        try { using var f = File.OpenRead(path); return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot be read ({e.Message})"; }
    }

    /// <summary>
    /// Refuses an output path that is one of the run's input files (<paramref name="inputs"/>:
    /// what each is, and its path): writing it would destroy what the run reads.
    /// </summary>
    public static void CheckOutput(string option, string path, params (string what, string? path)[] inputs)
    {
        foreach (var (what, input) in inputs)
            if (input != null && SameFile(path, input))
                throw Refuse(option, path, $"is the {what}; writing there would overwrite it");
    }

    /// <summary>
    /// Opens <paramref name="path"/> for writing (created or emptied); a write that fails later
    /// (a full disk, /dev/full) is reported as a refusal of <paramref name="option"/> too.
    /// </summary>
    public static Stream OpenOutput(string option, string path)
    {
        try { return new OutputStream(option, path); }
        catch (DirectoryNotFoundException) { throw Refuse(option, path, "its folder does not exist"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw Refuse(option, path, $"cannot be written ({e.Message})"); }
    }

    /// <summary>
    /// Checks, before a run, that a file can be made at <paramref name="path"/>: one that does not
    /// exist yet is made and removed again, so a run that fails leaves nothing behind.
    /// </summary>
    public static void CheckWritable(string option, string path)
    {
        bool existed = File.Exists(path);
        OpenOutputNoTruncate(option, path).Dispose();
        if (!existed) File.Delete(path);
    }

    private static FileStream OpenOutputNoTruncate(string option, string path)
    {
        try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write); }
        catch (DirectoryNotFoundException) { throw Refuse(option, path, "its folder does not exist"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw Refuse(option, path, $"cannot be written ({e.Message})"); }
    }

    /// <summary>True when both paths exist and lead to the same file (links followed).</summary>
    public static bool SameFile(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b)) return false;
        return string.Equals(RealPath(a), RealPath(b), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    private static extern nint CRealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint resolved);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void CFree(nint p);

    private static string RealPath(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            nint p = CRealPath(path, 0);
            if (p != 0)
            {
                try { return Marshal.PtrToStringUTF8(p) ?? path; }
                finally { CFree(p); }
            }
        }
        return System.IO.Path.GetFullPath(path);
    }

    // a file whose failed writes name the option they came from
    private sealed class OutputStream : FileStream
    {
        private readonly string _option, _path;

        public OutputStream(string option, string path) : base(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16)
            => (_option, _path) = (option, path);

        public override void Write(byte[] buffer, int offset, int count)
        {
            try { base.Write(buffer, offset, count); }
            catch (IOException e) { throw Failed(e); }
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            try { base.Write(buffer); }
            catch (IOException e) { throw Failed(e); }
        }

        public override void Flush(bool flushToDisk)
        {
            try { base.Flush(flushToDisk); }
            catch (IOException e) { throw Failed(e); }
        }

        public override void Flush()
        {
            try { base.Flush(); }
            catch (IOException e) { throw Failed(e); }
        }

        protected override void Dispose(bool disposing)
        {
            try { base.Dispose(disposing); }
            catch (IOException e) { throw Failed(e); }
        }

        private HostException Failed(IOException e) => Refuse(_option, _path, $"cannot be written ({e.Message})");
    }
}
