namespace Leapling.ArtBaker.Drawing;

/// <summary>Deterministic hash noise; periodic variants keep tiles and backdrops seamless.</summary>
public static class Noise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    /// <summary>Value in [0,1) for a lattice point, wrapped to a period.</summary>
    public static double Cell(int x, int y, int seed, int period = int.MaxValue)
    {
        if (period != int.MaxValue) { x = ((x % period) + period) % period; y = ((y % period) + period) % period; }
        return (Hash(x, y, seed) & 0xFFFFFF) / 16777216.0;
    }

    /// <summary>Smooth 1D noise in [0,1), periodic over <paramref name="period"/> (a whole number of lattice steps).</summary>
    public static double Smooth1(double x, int seed, int period)
    {
        int i = (int)Math.Floor(x);
        double f = x - i;
        double a = Cell(i, 0, seed, period), b = Cell(i + 1, 0, seed, period);
        f = f * f * (3 - 2 * f);
        return a + (b - a) * f;
    }

    /// <summary>A ridge height at x for a skyline that repeats every <paramref name="width"/> pixels.</summary>
    public static double Skyline(int x, int width, int seed, double scale, int octaves = 3)
    {
        double sum = 0, amp = 1, norm = 0;
        int steps = Math.Max(1, (int)Math.Round(width / scale));
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * Smooth1(x * steps / (double)width, seed + o * 31, steps);
            norm += amp;
            amp *= 0.5;
            steps *= 2;
        }
        return sum / norm;
    }
}
