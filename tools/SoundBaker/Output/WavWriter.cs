using System.Buffers.Binary;

namespace Leapling.SoundBaker.Output;

/// <summary>Writes mono 16-bit PCM RIFF/WAVE files (the canonical 44-byte header, no extra chunks).</summary>
public static class WavWriter
{
    /// <summary>The complete file contents for the samples.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);              // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);               // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);               // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);  // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);               // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);              // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        return bytes;
    }

    /// <summary>Reads back the samples of a file written by <see cref="Encode"/>.</summary>
    public static short[] Decode(ReadOnlySpan<byte> file, out int sampleRate)
    {
        if (file.Length < 44 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..16].SequenceEqual("WAVEfmt "u8)
            || !file[36..40].SequenceEqual("data"u8))
            throw new FormatException("not a canonical WAVE file");
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[24..]);
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(file[40..]);
        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file[(44 + 2 * i)..]);
        return samples;
    }
}
