namespace Leapling.Host.Bench;

/// <summary>Frame-time comparison of the scene renderer against a bare raylib loop.</summary>
internal static class RenderBench
{
    public static int Run() { Console.Error.WriteLine("bench not ready"); return 2; }
}
