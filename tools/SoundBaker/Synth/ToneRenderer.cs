/*
 * Turns a tone's settings into samples in one pass: each sample gets an envelope level, a pitch
 * and an oscillator value, which then runs through the filters and is added to the buffer. Phase,
 * filter memories and the noise register are locals of Render, so calls share only the buffer,
 * where overlapping tones sum. The helpers below hold no state.
 */
namespace Leapling.SoundBaker.Synth;

/// <summary>Renders a <see cref="Tone"/> additively into a sample buffer.</summary>
public static class ToneRenderer
{
    /// <summary>
    /// Adds the tone to <paramref name="buffer"/> starting at sample <paramref name="start"/>;
    /// samples past the buffer's end are dropped.
    /// </summary>
    public static void Render(Tone tone, double[] buffer, int start, int sampleRate)
    {
        // At least 2 ms, because the envelope divides by it and a zero release would end in a hard
        // cut.
        double release = Math.Max(tone.Release, 0.002);
        double gate = Math.Max(tone.Gate, 0);
        // a tone that decays to silence ends there, however long its gate
        if (tone.Sustain <= 0) gate = Math.Min(gate, Math.Max(tone.Attack, 0.001) + tone.Decay);
        int total = (int)Math.Ceiling((gate + release) * sampleRate);
        double slideTime = tone.SlideTime > 0 ? tone.SlideTime : Math.Max(gate, 1e-6);
        double dutyEnd = tone.DutyEnd >= 0 ? tone.DutyEnd : tone.Duty;
        double cutoffEnd = tone.CutoffEnd >= 0 ? tone.CutoffEnd : tone.Cutoff;
        // The release fades from the level reached when the gate closes, so a short note doesn't
        // jump: attack 0.1 with gate 0.05 fades from 0.5.
        double gateLevel = Level(tone, gate);
        // Makes i / span run from 0 to exactly 1 at the last sample; the minimum of 1 avoids 0 / 0
        // in a one-sample tone.
        double span = Math.Max(total - 1, 1);

        double phase = 0, lp1 = 0, lp2 = 0, hpLow = 0;
        // Must not be zero: the feedback of an all-zero register is zero, so it would never
        // change.
        int lfsr = 1;
        double hpAlpha = tone.HighPass > 0 ? Alpha(tone.HighPass, sampleRate) : 0;

        for (int i = 0; i < total; i++)
        {
            int index = start + i;
            if (index >= buffer.Length) break;
            double time = (double)i / sampleRate;

            // envelope
            double env = time < gate ? Level(tone, time) : gateLevel * (1 - (time - gate) / release);
            if (env < 0) env = 0;
            if (tone.Curve) env *= env;

            // pitch
            double semis = 0;
            if (tone.Slide != 0)
            {
                double p = Math.Min(time / slideTime, 1);
                if (tone.SlideEaseOut) p = 1 - (1 - p) * (1 - p);
                semis += tone.Slide * p;
            }
            if (tone.VibratoDepth != 0 && time > tone.VibratoDelay)
                semis += tone.VibratoDepth * DetMath.Sin(DetMath.TwoPi * tone.VibratoRate * (time - tone.VibratoDelay));
            // With three offsets and a step of 0.04, time 0.1 picks index 2 and time 0.13 wraps to
            // index 0.
            if (tone.Arpeggio is { Length: > 0 } arp)
                semis += arp[(int)(time / tone.ArpStep) % arp.Length];
            double freq = semis == 0 ? tone.Frequency : tone.Frequency * DetMath.Exp2(semis / 12);
            double dt = freq / sampleRate;

            // oscillator
            double x;
            switch (tone.Wave)
            {
                case Wave.Square:
                {
                    double duty = tone.Duty + (dutyEnd - tone.Duty) * (i / span);
                    x = phase < duty ? 1 : -1;
                    x += PolyBlep(phase, dt);
                    // Phase measured from the falling edge, wrapped to 0..1: duty 0.25 at phase
                    // 0.2 gives 0.95, just before that edge.
                    x -= PolyBlep(Frac(phase - duty + 1), dt);
                    // Removes the pulse's mean, which would otherwise shift the mix: duty 0.25
                    // averages -0.5, so the levels become 1.5 and -0.5.
                    x -= 2 * duty - 1;
                    break;
                }
                case Wave.Saw:
                    x = 2 * phase - 1 - PolyBlep(phase, dt);
                    break;
                case Wave.Triangle:
                    x = 4 * Math.Abs(phase - 0.5) - 1;
                    break;
                case Wave.Sine:
                    x = DetMath.Sin(DetMath.TwoPi * phase);
                    break;
                default:
                    x = (lfsr & 1) != 0 ? 1 : -1;
                    break;
            }

            phase += dt;
            if (tone.Wave is Wave.Noise or Wave.Metal)
            {
                int tap = tone.Wave == Wave.Metal ? 6 : 1;
                // A clock above the sample rate steps the register several times per sample: dt
                // 2.5 from phase 0 gives two steps and leaves 0.5.
                while (phase >= 1)
                {
                    phase -= 1;
                    int bit = (lfsr ^ (lfsr >> tap)) & 1;
                    lfsr = (lfsr >> 1) | (bit << 14);
                }
            }
            else
            {
                phase -= Math.Floor(phase);
            }

            // filters
            if (tone.Cutoff > 0)
            {
                double fc = tone.Cutoff + (cutoffEnd - tone.Cutoff) * (i / span);
                double a = Alpha(fc, sampleRate);
                lp1 += a * (x - lp1);
                lp2 += a * (lp1 - lp2);
                x = lp2;
            }
            if (hpAlpha > 0)
            {
                hpLow += hpAlpha * (x - hpLow);
                x -= hpLow;
            }

            buffer[index] += x * env * tone.Volume;
        }
    }

    // level of the attack-decay-sustain part at a time since the start
    static double Level(Tone tone, double time)
    {
        // Same minimum as in Render's shortened gate; change both together.
        double attack = Math.Max(tone.Attack, 0.001);
        if (time < attack) return time / attack;
        double d = time - attack;
        // Sustain 0.7 is at 0.85 halfway through the decay. A zero decay never gets here, so
        // nothing divides by zero.
        if (d < tone.Decay) return 1 - (1 - tone.Sustain) * d / tone.Decay;
        return tone.Sustain;
    }

    // one-pole smoothing factor for a cutoff frequency
    static double Alpha(double cutoff, int sampleRate)
    {
        double w = DetMath.TwoPi * Math.Min(cutoff, sampleRate * 0.45) / sampleRate;
        // Stays below 1 for any cutoff, so a filter stage moves towards its input without
        // overshooting.
        return w / (1 + w);
    }

    static double Frac(double x) => x - Math.Floor(x);

    // polynomial band-limited step: softens the jumps of square and saw waves
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            // Runs from -1 at the edge to 0 one sample later; the branch below rises from 0 to 1
            // before it, so a jump from -1 to 1 passes through 0.
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
