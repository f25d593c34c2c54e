using System.Collections;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// The shared routine host. It is not persistent: it ends with the scene that was active when it was
/// made, and the next use makes a new one.
/// </summary>
public sealed class CoroutineHelper : SceneSingleton<CoroutineHelper>
{
    public Routine StartCoroutineStatic(IEnumerator routine) => StartRoutine(routine);

    public void StopCoroutineStatic(Routine routine) => StopRoutine(routine);
}
