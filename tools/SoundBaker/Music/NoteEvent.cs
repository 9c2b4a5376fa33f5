namespace Leapling.SoundBaker.Music;

/// <summary>One note, chord or drum hit of a voice, in sequencer steps.</summary>
/// <param name="Step">First step, counted from the start of the song.</param>
/// <param name="Length">Steps it is held (the note plus its "-" holds).</param>
/// <param name="Midi">MIDI note number (unused for drums).</param>
/// <param name="Chord">Arpeggio offsets for a chord token, else null.</param>
/// <param name="Drum">Drum letter for a drum voice, else '\0'.</param>
public readonly record struct NoteEvent(int Step, int Length, int Midi, int[]? Chord, char Drum);
