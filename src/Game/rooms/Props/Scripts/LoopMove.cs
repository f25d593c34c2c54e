/*
 * Scrolls two strips for a limited time after a click on the toy above the host. Initialized
 * checks the settings and the children before it subscribes, so a badly set up host gets no clicks
 * and isPlaying stays false. OnClick refills the countdown and sets isPlaying; Update then moves
 * both strips each frame through MoveItem and clears the flag when the time is used up.
 */
using System.Globalization;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// Two strips (the host's children 1 and 2) that scroll leftwards and wrap from <see cref="left"/> to
/// <see cref="right"/> for <see cref="duration"/> seconds after each click of the toy they belong to.
/// </summary>
public class LoopMove(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    public SortingGroup? group;

    public float left;

    public float right;

    /// <summary>World units a second.</summary>
    public float speed;

    /// <summary>Seconds left in the current run.</summary>
    public float duration;

    public string? _duration;

    public bool isPlaying;

    public Transform? item1;

    public Transform? item2;

    [NonSerialized]
    private Toys? toy;

    public override Type Type => typeof(LoopMove);

    public override void Initialized()
    {
        group = GetComponent<SortingGroup>() ?? AddComponent<SortingGroup>();
        _duration = behaviour.GetParameterByMethodName(Type, "duration").parm;
        // Three children are needed because the strips are children 1 and 2; child 0 is not moved.
        if (!TryNumber("left", out left) || !TryNumber("right", out right) || !TryNumber("speed", out speed) || !TryNumber("duration", out duration)
            || transform.ChildCount < 3)
        {
            behaviour.World.Log.Warning($"'{sceneObject.Path}' needs the numbers left, right, speed and duration and two strips; it stays still.");
            return;
        }

        item1 = transform.GetChild(1);
        item2 = transform.GetChild(2);
        toy = GetComponentInParent<Toys>();
        if (toy is null)
        {
            behaviour.World.Log.Warning($"'{sceneObject.Path}' has no toy to start it.");
            return;
        }

        toy.MyOnTouchClick += OnClick;
    }

    public void OnClick()
    {
        // The countdown uses up duration, so each click parses it afresh from the kept text. A
        // click during a run restarts the time instead of adding to it.
        duration = Number(_duration);
        isPlaying = true;
        print("执行了！");
    }

    public override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        // Both strips are set whenever isPlaying is true, since the click handler is attached only
        // after they are found.
        MoveItem(item1!);
        MoveItem(item2!);
        // The strips move before the time is checked, so the last frame counts in full: 1 second
        // at 0.4 a frame leaves 0.6, 0.2, then -0.2, which is three moves.
        duration -= behaviour.World.Time.DeltaTime;
        if (duration <= 0f)
        {
            isPlaying = false;
        }
    }

    public void MoveItem(Transform item)
    {
        item.Position -= item.Right * (speed * behaviour.World.Time.DeltaTime);
        // The step is taken in world space along the strip's own right axis, but the limits are in
        // the parent's space. With left -10 and right 10, a strip at -10.2 goes to exactly 10; the
        // 0.2 is not carried over.
        if (item.LocalPosition.X < left)
        {
            item.LocalPosition = item.LocalPosition with { X = right };
        }
    }

    protected override void OnDestroy()
    {
        if (toy is not null)
        {
            toy.MyOnTouchClick -= OnClick;
        }
    }

    // The settings are written with a point, whatever the machine's language.
    private static float Number(string? text) => float.Parse(text!, NumberStyles.Float, CultureInfo.InvariantCulture);

    private bool TryNumber(string key, out float value)
    {
        value = 0f;
        return behaviour.TryGetParameterByMethodName(Type, key, out var parameter)
            && float.TryParse(parameter.parm, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
