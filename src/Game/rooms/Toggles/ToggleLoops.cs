namespace Tivrania.Kyv;

/// <summary>The loops that every prop of one class shares, kept per world.</summary>
public sealed class ToggleLoops
{
    /// <summary>The one crackle of every open fire.</summary>
    public AudioSourceItem? fire;

    /// <summary>The one hum of the switched-on machines.</summary>
    public AudioSourceItem? hum;
}
