using System.Collections;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// Delayed calls as routines. Each answers the routine without starting it: start it on a component
/// of your own, or on the shared host through <see cref="CoroutineUtils.StartCoroutine_z"/> when the
/// caller may be switched off before the call is due.
/// </summary>
public static class DelayToInvoke
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> seconds of game time.</summary>
    public static IEnumerator DelayToInvokeDo(Action action, float delaySeconds)
    {
        yield return new WaitSeconds(delaySeconds);
        action();
    }

    /// <summary>Runs <paramref name="action"/> once the current frame has been drawn.</summary>
    public static IEnumerator DelayToInvokeDoEndFrame(Action action)
    {
        yield return WaitEndOfFrame.Instance;
        action();
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="frameCount"/> frames later; 0 or less runs it at once.</summary>
    public static IEnumerator DelayToInvokeFrame(Action action, int frameCount)
    {
        for (int counter = 0; counter < frameCount; counter++)
        {
            yield return null;
        }

        action();
    }

    public static IEnumerator DelayToInvokeUntil(Action action, Func<bool> func)
    {
        yield return new WaitUntil(func);
        action();
    }

    public static IEnumerator DelayToInvokeWhile(Action action, Func<bool> func)
    {
        yield return new WaitWhile(func);
        action();
    }
}
