using System.Globalization;
using System.Text;
using Leapling.SoundBaker.Effects;
using Leapling.SoundBaker.Music;
using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Output;

/// <summary>Renders every effect and track and the audio notes, all in memory.</summary>
public static class Baker
{
    /// <summary>Folder of the song texts, under the repository root.</summary>
    public const string SongsFolder = "tools/SoundBaker/songs";
    /// <summary>Template of the audio notes, under the repository root.</summary>
    public const string NotesTemplate = "tools/SoundBaker/AudioNotes.md";

    /// <summary>Every effect clip as a WAVE file under assets/sounds.</summary>
    public static IEnumerable<BakedFile> BakeEffects() => EffectLibrary.All.Select(BakeEffect);

    /// <summary>One effect clip as a WAVE file.</summary>
    public static BakedFile BakeEffect(EffectClip clip) =>
        ToWav($"assets/sounds/{clip.Name}.wav", clip.Render());

    /// <summary>The song files of a repository, in file-name order.</summary>
    public static IReadOnlyList<Song> LoadSongs(string root)
    {
        var songs = new List<Song>();
        foreach (string path in Directory.GetFiles(Path.Combine(root, SongsFolder), "*.txt").Order(StringComparer.Ordinal))
        {
            var song = SongParser.ParseFile(path);
            if (song.Name != Path.GetFileNameWithoutExtension(path))
                throw new FormatException($"{Path.GetFileName(path)}: song is named '{song.Name}', file name differs");
            songs.Add(song);
        }
        return songs;
    }

    /// <summary>One track as a WAVE file under assets/music.</summary>
    public static BakedFile BakeSong(Song song) =>
        ToWav($"assets/music/{song.Name}.wav", SongRenderer.RenderTrack(song));

    /// <summary>Everything the baker writes for a repository: effects, tracks, then the audio notes.</summary>
    public static IReadOnlyList<BakedFile> BakeAll(string root)
    {
        var effects = BakeEffects().ToList();
        var songs = LoadSongs(root);
        var tracks = songs.Select(BakeSong).ToList();
        string template = File.ReadAllText(Path.Combine(root, NotesTemplate));
        var notes = new BakedFile("assets/AUDIO.md", Encoding.UTF8.GetBytes(AudioNotes(template, effects, songs, tracks)), 0, 0);
        return effects.Concat(tracks).Append(notes).ToList();
    }

    static BakedFile ToWav(string path, double[] samples)
    {
        var pcm = Mastering.ToPcm16(samples);
        double peak = 0;
        foreach (short s in pcm) peak = Math.Max(peak, Math.Abs(s / 32768.0));
        return new BakedFile(path, WavWriter.Encode(pcm, ClipBuilder.SampleRate), (double)pcm.Length / ClipBuilder.SampleRate, peak);
    }

    // the template with its tables filled in
    static string AudioNotes(string template, List<BakedFile> effects, IReadOnlyList<Song> songs, List<BakedFile> tracks)
    {
        var inv = CultureInfo.InvariantCulture;
        var clips = new StringBuilder("| file | length (s) | sounds like |\n|---|---:|---|\n");
        var all = EffectLibrary.All.ToList();
        for (int i = 0; i < all.Count; i++)
            clips.Append(inv, $"| `{Path.GetFileName(effects[i].RelativePath)}` | {effects[i].Seconds:0.000} | {all[i].Description} |\n");

        var table = new StringBuilder("| file | length (s) | tempo (bpm) | meter | bars | key | character |\n|---|---:|---:|---:|---:|---|---|\n");
        for (int i = 0; i < songs.Count; i++)
        {
            var s = songs[i];
            table.Append(inv, $"| `{Path.GetFileName(tracks[i].RelativePath)}` | {tracks[i].Seconds:0.000} | {s.Tempo} | {s.BeatsPerBar}/4 | {s.Bars} | {s.Key} | {s.About} |\n");
        }

        return template
            .Replace("{{CLIPS}}", clips.ToString().TrimEnd('\n'))
            .Replace("{{TRACKS}}", table.ToString().TrimEnd('\n'))
            .Replace("{{CHORDS}}", string.Join(", ", Chords.Names.Select(c => $"`{c}`")))
            .Replace("{{DRUMS}}", string.Join(", ", DrumKit.Letters.Select(c => $"`{c}`")));
    }
}
