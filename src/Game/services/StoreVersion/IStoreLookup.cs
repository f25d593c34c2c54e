namespace Tivrania.Kyv;

/// <summary>The store's public lookup of an app's published details.</summary>
public interface IStoreLookup
{
    /// <summary>
    /// Asks for the published details of the app <paramref name="appId"/>. <paramref name="answered"/> gets
    /// the answer's text, or null when the lookup failed; it may run on any thread.
    /// </summary>
    void Lookup(string appId, Action<string?> answered);
}
