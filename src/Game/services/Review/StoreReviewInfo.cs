namespace Tivrania.Kyv;

/// <summary>What the store handed out for one review flow; only the store that made it reads it.</summary>
public sealed class StoreReviewInfo(object? token)
{
    public object? Token { get; } = token;
}
