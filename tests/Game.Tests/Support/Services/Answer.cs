namespace Tivrania.Game.Tests.Support.Services;

/// <summary>How a scripted outside service answers a request that waits for it.</summary>
public enum Answer
{
    /// <summary>Before the call returns, on the caller's thread.</summary>
    AtOnce,

    /// <summary>Later, when the test says so, from another thread.</summary>
    Later,

    /// <summary>Never.</summary>
    Never,

    /// <summary>The call throws, as a library that failed to set up.</summary>
    Throws,
}
