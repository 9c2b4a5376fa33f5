using System.Buffers.Binary;

namespace Leapling.Engine;

/// <summary>
/// Reads the length of a sound file from its header, without decoding it: RIFF/WAVE (PCM, float,
/// extensible) and Ogg Vorbis. Headless runs use it so clip lengths match the window build's.
/// </summary>
public static class ClipLengths
{
    /// <summary>File extensions tried for a clip name, in order.</summary>
    public static readonly string[] Extensions = { ".wav", ".ogg" };

    /// <summary>The file of a clip name under the assets folder, or null when none exists.</summary>
    public static string? FindFile(string name)
    {
        foreach (var ext in Extensions)
        {
            var path = AssetPaths.File(name, ext);
            if (System.IO.File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// A clip loader for <see cref="AudioSystem.ClipLoader"/>: the clip with its real length, or null
    /// when no file of that name exists (the audio system then uses a silent clip).
    /// </summary>
    public static AudioClip? LoadClip(string name)
    {
        var path = FindFile(name);
        if (path == null) return null;
        return new AudioClip(name, (float)LengthOf(path));
    }

    /// <summary>Length in seconds of a WAV or Ogg Vorbis file; throws <see cref="InvalidDataException"/> naming the file when unreadable.</summary>
    public static double LengthOf(string path)
    {
        byte[] data = System.IO.File.ReadAllBytes(path);
        try
        {
            if (data.Length >= 12 && data.AsSpan(0, 4).SequenceEqual("RIFF"u8) && data.AsSpan(8, 4).SequenceEqual("WAVE"u8))
                return WavLength(data);
            if (data.Length >= 4 && data.AsSpan(0, 4).SequenceEqual("OggS"u8))
                return OggVorbisLength(data);
        }
        catch (InvalidDataException e) { throw new InvalidDataException($"{path}: {e.Message}"); }
        throw new InvalidDataException($"{path}: not a WAV or Ogg Vorbis file");
    }

    /// <summary>Length of a RIFF/WAVE image in seconds.</summary>
    public static double WavLength(ReadOnlySpan<byte> data)
    {
        int pos = 12, blockAlign = 0, sampleRate = 0;
        long dataBytes = -1;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > data.Length) throw new InvalidDataException("truncated fmt chunk");
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // a streaming writer may leave the size at its maximum: count what is there
                dataBytes = Math.Min(size, (long)data.Length - body);
                if (sampleRate > 0) break;
            }
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        if (sampleRate <= 0 || blockAlign <= 0) throw new InvalidDataException("no usable fmt chunk");
        if (dataBytes < 0) throw new InvalidDataException("no data chunk");
        return (double)(dataBytes / blockAlign) / sampleRate;
    }

    /// <summary>Length of an Ogg Vorbis image in seconds: the last page's granule position over the sample rate.</summary>
    public static double OggVorbisLength(ReadOnlySpan<byte> data)
    {
        // identification header: first page, packet "\x01vorbis", version (4), channels (1), rate (4)
        if (data.Length < 28) throw new InvalidDataException("truncated Ogg page");
        int segments = data[26];
        int packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("not an Ogg Vorbis stream");
        int rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(packet + 12, 4));
        if (rate <= 0) throw new InvalidDataException("bad sample rate");
        for (int i = data.Length - 27; i >= 0; i--)
        {
            if (data[i] != (byte)'O' || !data.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(i + 6, 8));
            if (granule < 0) continue; // a page on which no packet ends
            return (double)granule / rate;
        }
        throw new InvalidDataException("no Ogg page with a granule position");
    }
}
