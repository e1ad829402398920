/*
 * Hashes integer grid points into fixed pseudo-random numbers and blends them into smooth noise.
 * Value reads the four corners of the cell around a point, and Fbm adds two Value calls at
 * different scales. Rng stands apart, stepping its own state for each number drawn.
 */
using System.Runtime.CompilerServices;
namespace Ochre.Desktop.Art;

/// <summary>Deterministic hash noise, so the art is the same on every start.</summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // The low 24 bits fit a float exactly; dividing by their maximum lets both 0 and 1
            // occur.
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed = 0)
    {
        // Floor, not a bare cast, so -0.5 lands in cell -1 with fraction 0.5.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed);
        float c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Two octaves, for soft terrain edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int seed = 0) =>
        Value(x, y, seed) * 0.65f + Value(x * 2.3f, y * 2.3f, seed + 7) * 0.35f;

    /// <summary>A repeatable random number in [a, b) for layout scatter.</summary>
    public sealed class Rng(int seed)
    {
        /// <summary>
        /// Seed 0 starts at 12345; a zero state would stay zero through the shifts below.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 12345u;
        public float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state & 0xFFFFFF) / 16777216f;
        }
        public float Range(float a, float b) => a + (b - a) * Next();
    }
}
