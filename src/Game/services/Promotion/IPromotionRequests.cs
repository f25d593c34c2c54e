namespace Tivrania.Kyv;

/// <summary>GET requests to the maker's promotion service; every answer arrives on the frame loop's thread, never inside the call.</summary>
public interface IPromotionRequests
{
    /// <summary>Asks the service's <paramref name="path"/> with the query keys in the given order.</summary>
    void Get(string path, IReadOnlyList<KeyValuePair<string, string>> query, Action<PromotionAnswer> done);
}
