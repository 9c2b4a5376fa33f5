/*
 * Builds small WAV and Ogg files byte by byte and checks the length ClipLengths reads from them,
 * then does the same for the game's own sound files. Wav and Ogg write only zeros as sound data,
 * since the length has to come from the headers. OggPage wraps one packet for Ogg, which joins
 * five pages into a stream.
 */
using System.Buffers.Binary;
using System.Text;
using Leapling.Engine;

namespace Leapling.Tests;

/// <summary>Clip lengths read from file headers, without a sound device.</summary>
public sealed class ClipLengthTests
{
    /// <summary>
    /// The sound data takes frames times block bytes. For 44100 Hz, 2 channels and 16 bits a block
    /// is 4 bytes, so 88200 frames give 352800 bytes at 176400 a second, or 2 seconds.
    /// </summary>
    private static byte[] Wav(int rate, int channels, int bits, int frames, bool extraChunk = false, int format = 1)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        int block = channels * bits / 8;
        // The RIFF size is written as 0 and filled in at the end, when the total is known; it
        // leaves out the first 8 bytes.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // The size field says 5 although 6 bytes follow, so a reader that ignores the padding
        // misses the start of "fmt ".
        if (extraChunk) { w.Write("LIST"u8); w.Write(5); w.Write("abcde"u8); w.Write((byte)0); } // odd size, padded
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * block); w.Write((short)block); w.Write((short)bits);
        w.Write("data"u8); w.Write(frames * block); w.Write(new byte[frames * block]);
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// The page has a single segment, so the packet must stay under 255 bytes: a length of 255
    /// would mean that it continues.
    /// </summary>
    private static byte[] OggPage(byte[] packet, long granule, int seq)
    {
        var page = new List<byte>();
        page.AddRange("OggS"u8.ToArray());
        page.Add(0); page.Add(seq == 0 ? (byte)2 : (byte)0);
        var g = new byte[8]; BinaryPrimitives.WriteInt64LittleEndian(g, granule); page.AddRange(g);
        page.AddRange(new byte[4]); // serial
        var s = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(s, seq); page.AddRange(s);
        page.AddRange(new byte[4]); // crc (not checked)
        page.Add(1); page.Add((byte)packet.Length);
        page.AddRange(packet);
        return page.ToArray();
    }

    private static byte[] Ogg(int rate, long samples)
    {
        // The rate lands at byte 12 of the packet, after the type, "vorbis", a four-byte version
        // and the channel count.
        var id = new List<byte> { 1 };
        id.AddRange("vorbis"u8.ToArray());
        id.AddRange(new byte[4]); id.Add(2);
        var r = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(r, rate); id.AddRange(r);
        id.AddRange(new byte[13]);
        var data = new List<byte>();
        data.AddRange(OggPage(id.ToArray(), 0, 0));
        data.AddRange(OggPage(new byte[40], samples / 2, 1));
        data.AddRange(OggPage(new byte[40], -1, 2));       // no packet ends here
        data.AddRange(OggPage(new byte[40], samples, 3));
        // The stream ends on a page without a position, so the length has to come from the page
        // before it.
        data.AddRange(OggPage(new byte[10], -1, 4));
        return data.ToArray();
    }

    [Theory]
    [InlineData(44100, 2, 16, 88200, false, 2.0)]
    [InlineData(22050, 1, 8, 11025, true, 0.5)]
    [InlineData(48000, 1, 32, 12000, false, 0.25)]
    public void WavLengthComesFromTheDataChunk(int rate, int ch, int bits, int frames, bool extra, double expected) =>
        Assert.Equal(expected, ClipLengths.WavLength(Wav(rate, ch, bits, frames, extra)), 6);

    /// <summary>
    /// 66150 / 22050 is 3 seconds; stopping at the halfway page would give 1.5.
    /// </summary>
    [Fact]
    public void OggLengthIsTheLastGranuleOverTheRate() => Assert.Equal(3.0, ClipLengths.OggVorbisLength(Ogg(22050, 66150)), 6);

    [Fact]
    public void ClipsLoadWithTheirRealLengthAndUnreadableFilesNameThemselves()
    {
        var dir = Path.Combine(Path.GetTempPath(), "leapling-clips-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(dir, "sounds"));
        File.WriteAllBytes(Path.Combine(dir, "sounds", "coinClip.wav"), Wav(44100, 1, 16, 22050));
        File.WriteAllBytes(Path.Combine(dir, "sounds", "song.ogg"), Ogg(44100, 441000));
        // This file has a valid RIFF start, but no "fmt " chunk and a "data" tag with no size
        // after it.
        File.WriteAllBytes(Path.Combine(dir, "sounds", "broken.wav"), "RIFF\0\0\0\0WAVEdata"u8.ToArray());
        Assert.Equal(0.5, ClipLengths.LengthOf(Path.Combine(dir, "sounds", "coinClip.wav")), 6);
        Assert.Equal(10.0, ClipLengths.LengthOf(Path.Combine(dir, "sounds", "song.ogg")), 6);
        var e = Assert.Throws<InvalidDataException>(() => ClipLengths.LengthOf(Path.Combine(dir, "sounds", "broken.wav")));
        Assert.Contains("broken.wav", e.Message);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void TheGamesOwnSoundsAllHaveALength()
    {
        var sounds = Path.Combine(Support.WindowFixture.RepoAssets(), "sounds");
        var music = Path.Combine(Support.WindowFixture.RepoAssets(), "music");
        var files = Directory.GetFiles(sounds).Concat(Directory.GetFiles(music)).Where(f => f.EndsWith(".wav") || f.EndsWith(".ogg")).ToList();
        Assert.NotEmpty(files);
        // The bounds are in seconds, so a length read as zero fails here, as does one over ten
        // minutes.
        foreach (var f in files) Assert.InRange(ClipLengths.LengthOf(f), 0.01, 600);
    }
}
