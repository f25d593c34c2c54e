using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A machine that fills an empty cup put under it: after half a second its stream runs, the cup shows
/// its drink, and the stream stops. A cup taken away before it shows its drink stays empty.
/// </summary>
public abstract class CupFiller : Component
{
    private const float StartWait = 0.5f;
    private const float PourTime = 0.3f;
    private const float PourWait = 0.4f;
    private const float FullWait = 0.2f;

    [NonSerialized]
    public Tween? tween_coffee;

    /// <summary>The newest fill routine.</summary>
    [NonSerialized]
    public Routine? addCoff;

    // Each cup under the machine has its own routine, so taking one away stops only its own pour.
    private readonly Dictionary<Goods, Routine> pours = [];

    /// <summary>The stream, shown by its y scale.</summary>
    protected abstract Transform? Stream { get; }

    /// <summary>The direct child of the cup that shows this machine's drink.</summary>
    protected abstract string DrinkChildName { get; }

    protected abstract SoundType PourSound { get; }

    public IEnumerator AddCoffee(Transform tran)
    {
        var drink = tran.Find(DrinkChildName);
        var cup = tran.Object.GetComponent<Cup>();
        if (drink is null || drink.Parent != tran || cup is not { isEmpty: true })
        {
            yield break;
        }

        KillTweens();
        yield return new WaitSeconds(StartWait);
        LeverTo(30f);
        if (Stream is { } stream)
        {
            tween_coffee = Tween.To(() => stream.LocalScale.Y, y => stream.LocalScale = stream.LocalScale with { Y = y }, 1f, PourTime);
        }

        if (PourSound != SoundType.none)
        {
            AudioManager.Instance.PlaySound(PourSound, false);
        }

        yield return new WaitSeconds(PourWait);
        drink.Object.SetActive(true);
        cup.isEmpty = false;
        yield return new WaitSeconds(FullWait);
        LeverTo(0f);
        HideStream();
    }

    /// <summary>Moves the lever, on machines that have one.</summary>
    protected virtual void LeverTo(float angle)
    {
    }

    protected virtual void KillTweens() => tween_coffee?.Kill();

    protected void HideStream()
    {
        tween_coffee?.Kill();
        if (Stream is { } stream)
        {
            stream.LocalScale = new Vector3(1f, 0f, 1f);
        }
    }

    protected override void OnStart()
    {
        HideStream();
        if (GetComponent<Vessel>() is not { } vessel)
        {
            World.Log.Error($"'{Object.Path}' 缺少容器");
            return;
        }

        vessel.onChildAdded += CupIn;
        vessel.onChildRemoved += CupOut;
    }

    private void CupIn(Goods goods)
    {
        if (pours.Remove(goods, out var old))
        {
            StopRoutine(old);
        }

        addCoff = StartRoutine(AddCoffee(goods.Transform));
        pours[goods] = addCoff;
    }

    private void CupOut(Goods goods)
    {
        if (pours.Remove(goods, out var pour))
        {
            StopRoutine(pour);
        }

        KillTweens();
        LeverTo(0f);
        HideStream();
    }
}
