using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// Makes an effect go away by itself <see cref="delayTime"/> seconds after each switch-on. The wait runs
/// on the shared routine host, so an effect whose room is switched off meanwhile still goes back.
/// Switching it on again restarts the wait, which is what makes pooled effects reusable.
/// </summary>
public sealed class Effect : Component
{
    public DestroyType destroyType = DestroyType.gameobjectPoolCollect;

    public float delayTime = 1f;

    /// <summary>The pending disposal, or null.</summary>
    [NonSerialized]
    public Routine? hide_Coro;

    protected override void OnSwitchOn()
    {
        Cancel();
        hide_Coro = CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(Disposal, delayTime));
    }

    /// <summary>A destroyed effect leaves no call behind on the shared host.</summary>
    protected override void OnDestroyed() => Cancel();

    private void Cancel()
    {
        if (hide_Coro is { } pending)
        {
            pending.Stop();
            hide_Coro = null;
        }
    }

    private void Disposal()
    {
        hide_Coro = null;
        if (IsDestroyed || !Object.IsAlive())
        {
            return;
        }

        switch (destroyType)
        {
            case DestroyType.destroy:
                Object.Destroy();
                break;
            case DestroyType.justHide:
                Object.SetActive(false);
                break;
            default:
                GameObjectPool.Instance.MyDestory(Object);
                break;
        }
    }
}
