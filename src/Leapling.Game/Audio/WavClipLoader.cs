using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Resolves clip names to assets/&lt;name&gt;.wav and reads their length from the WAVE header, so
/// headless runs know how long every sound lasts without decoding it.
/// </summary>
public static class WavClipLoader
{
    /// <summary>A clip with the file's length, or null when the file is missing or not a WAVE file.</summary>
    public static AudioClip? Load(string name)
    {
        var path = Path.Combine(AssetPaths.Root, name + ".wav");
        if (!File.Exists(path)) return null;
        float? length = ReadLength(path);
        return length is float s ? new AudioClip(name, s) : null;
    }

    /// <summary>Length in seconds of a PCM WAVE file: data bytes over bytes per second.</summary>
    public static float? ReadLength(string path)
    {
        using var f = File.OpenRead(path);
        using var r = new BinaryReader(f);
        if (f.Length < 12 || r.ReadUInt32() != 0x46464952 /* RIFF */) return null;
        r.ReadUInt32();
        if (r.ReadUInt32() != 0x45564157 /* WAVE */) return null;
        uint byteRate = 0;
        while (f.Position + 8 <= f.Length)
        {
            uint id = r.ReadUInt32();
            uint size = r.ReadUInt32();
            if (id == 0x20746d66 /* fmt  */)
            {
                long start = f.Position;
                r.ReadUInt16(); r.ReadUInt16(); r.ReadUInt32();
                byteRate = r.ReadUInt32();
                f.Position = start + size;
            }
            else if (id == 0x61746164 /* data */)
                return byteRate == 0 ? null : (float)((double)size / byteRate);
            else f.Position += size + (size & 1);
        }
        return null;
    }
}
