namespace Tivrania.Kyv;

/// <summary>A platform without a tracking question: it answers at once that tracking is allowed.</summary>
public sealed class UnavailableTracking : ITrackingPermission
{
    public void Request(Action<bool> onAnswered) => onAnswered(true);
}
