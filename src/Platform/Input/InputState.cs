using System.Numerics;

namespace Tivrania.Platform.Input;

/// <summary>
/// The input of the current frame: the touch list, the mouse and the keys. The host (or a test)
/// hands over each frame's raw state before the frame is stepped.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysBefore = [];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseBefore = new bool[3];

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Mouse position in screen pixels (bottom-left origin).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>True when a mouse is present (the desktop host); touch-only devices answer false.</summary>
    public bool MousePresent { get; set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButton(int button) => IsValid(button) && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => IsValid(button) && mouseHeld[button] && !mouseBefore[button];

    public bool GetMouseButtonUp(int button) => IsValid(button) && !mouseHeld[button] && mouseBefore[button];

    public bool GetKey(Key key) => keysHeld.Contains(key);

    public bool GetKeyDown(Key key) => keysHeld.Contains(key) && !keysBefore.Contains(key);

    public bool GetKeyUp(Key key) => !keysHeld.Contains(key) && keysBefore.Contains(key);

    /// <summary>Sets the touches of the next frame.</summary>
    public void SetTouches(IEnumerable<Touch> frameTouches)
    {
        touches.Clear();
        touches.AddRange(frameTouches);
    }

    /// <summary>Sets the mouse of the next frame.</summary>
    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        MousePresent = true;
        MousePosition = position;
        mouseHeld[0] = left;
        mouseHeld[1] = right;
        mouseHeld[2] = middle;
    }

    /// <summary>Sets which keys are held in the next frame.</summary>
    public void SetKeys(IEnumerable<Key> held)
    {
        keysHeld.Clear();
        keysHeld.UnionWith(held);
    }

    /// <summary>Called once the frame is over: what was held becomes the previous state, and ended touches go.</summary>
    internal void EndFrame()
    {
        Array.Copy(mouseHeld, mouseBefore, mouseHeld.Length);
        keysBefore.Clear();
        keysBefore.UnionWith(keysHeld);
        touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++)
        {
            // A finger that is not reported again keeps still.
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }

    private static bool IsValid(int button) => button is >= 0 and < 3;
}
