using System.Collections;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>Starts and stops routines on the shared host, so they outlive the object that asked for them.</summary>
public static class CoroutineUtils
{
    public static Routine StartCoroutine_z(IEnumerator source) => CoroutineHelper.Instance.StartRoutine(source);

    public static void StopCorounine_z(Routine routine) => CoroutineHelper.Instance.StopRoutine(routine);
}
