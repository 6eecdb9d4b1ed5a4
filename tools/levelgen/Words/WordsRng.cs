/*
 * Produces a repeatable number stream from a seed: the state advances by a fixed step, and
 * Scramble turns it into output. Every other draw goes through NextULong, so adding or reordering
 * calls changes all later results. Instances hold unguarded state.
 */
namespace LevelGen.Words;

// Small deterministic generator (SplitMix64) so output never depends on the runtime's Random.
public sealed class WordsRng
{
    private ulong _state;

    public WordsRng(ulong seed) => _state = seed;

    /// <summary>
    /// Folds each part into the running hash, so order matters.
    /// </summary>
    public static ulong Mix(params long[] parts)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        foreach (long p in parts)
        {
            h ^= (ulong)p + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
            h = Scramble(h);
        }
        return h;
    }

    private static ulong Scramble(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Scramble(_state);
    }

    // Uniform in [0, n).
    public int Next(int n)
    {
        if (n <= 0) throw new ArgumentOutOfRangeException(nameof(n));
        return (int)(NextULong() % (ulong)n);
    }

    /// <summary>
    /// Both ends can occur: Next(3, 5) is 3 + Next(3).
    /// </summary>
    public int Next(int min, int maxInclusive) => min + Next(maxInclusive - min + 1);

    /// <summary>
    /// Keeps 53 bits, a double's precision, giving [0, 1).
    /// </summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int k = Next(i + 1);
            (list[i], list[k]) = (list[k], list[i]);
        }
    }
}
