using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv.Core;

/// <summary>
/// Turns each frame's touches into up to ten finger records and raises down, move, up and update events
/// for them. Every plain event first raises its check variant, so check listeners always run before the
/// plain ones. At a touch-down it records whether the finger landed on UI and which scene object the
/// ray under it hits first.
/// </summary>
public sealed class TouchManager : SceneSingleton<TouchManager>
{
    public const int MaxFingers = 10;

    public readonly List<VTouch> vTouches = [];
    public readonly List<VTouchInfo> touchInfos = [.. Enumerable.Range(0, MaxFingers).Select(id => new VTouchInfo(id))];

    /// <summary>Touches of this frame that are not cancelled.</summary>
    public int touchCount;

    private bool _disable;

    public TouchManager()
    {
        // First in line, so that check listeners run before every plain one.
        onTouchDown += info => onTouchDownCheck?.Invoke(info);
        onTouchMove += info => onTouchMoveCheck?.Invoke(info);
        onTouchUp += info => onTouchUpCheck?.Invoke(info);
    }

    public event TouchEvent? onTouchDown;

    public event TouchEvent? onTouchMove;

    public event TouchEvent? onTouchUp;

    public event TouchEvent? onTouchDownCheck;

    public event TouchEvent? onTouchMoveCheck;

    public event TouchEvent? onTouchUpCheck;

    public event TouchEvent? onTouchUpdate;

    /// <summary>While set the manager does nothing. Setting it lets go of every finger that is down first.</summary>
    public bool Disable
    {
        get => _disable;
        set
        {
            if (value && !_disable)
            {
                foreach (var info in touchInfos)
                {
                    if (info.touch is { touchPhase: TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary })
                    {
                        onTouchUp?.Invoke(info);
                    }
                }
            }

            _disable = value;
        }
    }

    public override void Init() => World.Scenes.MarkPersistent(Object);

    protected override void OnFrame()
    {
        if (_disable)
        {
            return;
        }

        CreateMyTouch();
        touchCount = 0;
        foreach (var touch in vTouches)
        {
            if (touch.fingerID is < 0 or >= MaxFingers)
            {
                continue;
            }

            var info = touchInfos[touch.fingerID];
            info.touch = touch;
            switch (touch.touchPhase)
            {
                case TouchPhase.Began:
                    touchCount++;
                    TouchDown(info);
                    break;
                case TouchPhase.Ended:
                    touchCount++;
                    onTouchUp?.Invoke(info);
                    onTouchUpdate?.Invoke(info);
                    break;
                case TouchPhase.Canceled:
                    info.checkTf = null;
                    info.isClickUI = false;
                    info.raycasts.Clear();
                    break;
                default:
                    touchCount++;
                    onTouchMove?.Invoke(info);
                    onTouchUpdate?.Invoke(info);
                    break;
            }
        }
    }

    private void CreateMyTouch()
    {
        vTouches.Clear();
        foreach (var touch in World.Input.Touches)
        {
            if (vTouches.Count == MaxFingers)
            {
                World.Log.Error("异常： 超出十指触摸");
                break;
            }

            vTouches.Add(new VTouch(touch, World.Time.DeltaTime));
        }
    }

    private void TouchDown(VTouchInfo info)
    {
        var screen = new Vector2(info.touch!.position.X, info.touch.position.Y);

        // Every UI object under the finger counts, whatever its name.
        World.UI.RaycastAll(screen, info.raycasts);
        info.isClickUI = info.raycasts.Count > 0;
        info.startPos = info.touch.position;
        info.checkTf = ClickObjCheck(screen);
        onTouchDown?.Invoke(info);
        onTouchUpdate?.Invoke(info);
    }

    private Transform? ClickObjCheck(Vector2 screen)
    {
        if (Camera.Main(World) is not { } camera)
        {
            return null;
        }

        var hits = World.Physics.RaycastAll(camera.ScreenPointToRay(screen));
        return hits.Count > 0 ? hits[0].Collider.Transform : null;
    }
}
