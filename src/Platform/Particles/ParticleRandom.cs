namespace Tivrania.Platform.Particles;

/// <summary>A small seeded generator (xorshift), so a system with a given seed plays the same way every run.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed)
    {
        // Zero is a fixed point of xorshift; mix the seed so every seed, 0 included, gives a live state.
        state = ((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 0x6D2B79F5u;
        }
    }

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
