using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A marker that scene data fills with a finger and two events; it has no behaviour.</summary>
public class FingerItem : Component
{
    public int FingerID;

    public Action? BeginEvent;

    public Action? EndedEvent;

    public bool FingerLeave;
}
