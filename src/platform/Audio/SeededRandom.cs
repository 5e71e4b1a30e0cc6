namespace Quenvale.Platform.Audio;

/// <summary>A small deterministic random stream, so that a recipe renders to the same samples on every run.</summary>
internal struct SeededRandom
{
    private ulong state;

    public SeededRandom(ulong seed)
    {
        state = seed;
    }

    /// <summary>A seed that depends only on the recipe name and variant index, never on the clock or the process.</summary>
    public static ulong SeedFor(string name, int variant)
    {
        // FNV-1a: string.GetHashCode is randomised per process, which would make variants change between runs.
        const ulong offset = 14695981039346656037UL;
        const ulong prime = 1099511628211UL;
        var hash = offset;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= prime;
        }
        hash ^= (ulong)variant + 0x9E3779B97F4A7C15UL;
        hash *= prime;
        return hash;
    }

    public ulong NextULong()
    {
        // SplitMix64: tiny, fast and well mixed even from neighbouring seeds.
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
