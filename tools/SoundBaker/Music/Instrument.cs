using Leapling.SoundBaker.Synth;

namespace Leapling.SoundBaker.Music;

/// <summary>A voice of a song: its sound and how its notes are played.</summary>
/// <param name="Name">Name used at the start of the pattern lines.</param>
/// <param name="Tone">Sound of every note (pitch and gate are set per note).</param>
/// <param name="IsDrums">Tokens are drum letters, played on the drum kit.</param>
/// <param name="Legato">Fraction of a note's steps that its gate stays open.</param>
public sealed record Instrument(string Name, Tone Tone, bool IsDrums, double Legato);
