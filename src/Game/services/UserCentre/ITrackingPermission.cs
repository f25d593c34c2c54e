namespace Tivrania.Kyv;

/// <summary>The platform's question whether this app may track the device across apps for advertising.</summary>
public interface ITrackingPermission
{
    /// <summary>
    /// Asks the question, or answers from the answer given before. <paramref name="onAnswered"/> gets
    /// whether tracking is allowed, once, on the frame loop (at once when no question is needed).
    /// </summary>
    void Request(Action<bool> onAnswered);
}
