namespace Leapling.SoundBaker.Synth;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum Wave
{
    /// <summary>Pulse wave with a duty cycle (0.125, 0.25, 0.5 …), band-limited edges.</summary>
    Square,
    /// <summary>Triangle wave: soft, flute-like; the bass voice.</summary>
    Triangle,
    /// <summary>Rising sawtooth, band-limited edges.</summary>
    Saw,
    /// <summary>Pure sine (kick drums, ghostly tones).</summary>
    Sine,
    /// <summary>15-bit LFSR noise, long sequence (hiss, crashes, explosions); frequency is the clock rate.</summary>
    Noise,
    /// <summary>15-bit LFSR noise, short 93-step sequence: metallic, pitched (hats, cracks).</summary>
    Metal,
}
