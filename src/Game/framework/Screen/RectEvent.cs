using System.Drawing;

namespace Tivrania.Kyv;

/// <summary>An event with one viewport rectangle; listeners run in the order they were added.</summary>
public sealed class RectEvent
{
    private readonly List<Action<RectangleF>> listeners = [];

    public void AddListener(Action<RectangleF> listener) => listeners.Add(listener);

    public void RemoveListener(Action<RectangleF> listener) => listeners.Remove(listener);

    public void Invoke(RectangleF rect)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(rect);
        }
    }
}
