using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// Floats up and down without end: its local y rises by a height drawn once from [1, 2] and falls
/// back, 1.5 s per unit of height each way. Every switch-on starts the float again from the bottom;
/// switching off pauses it.
/// </summary>
public class SR_FLoatThing : Component
{
    [NonSerialized]
    public Tween? moveTween;

    [NonSerialized]
    public bool isInit;

    protected override void OnSwitchOn()
    {
        if (!isInit)
        {
            isInit = true;
            float height = RandomRange.Between(1f, 2f);
            moveTween = Transform.TweenLocalPositionY(Transform.LocalPosition.Y + height, 1.5f * height)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetAutoKill(false);
            moveTween.Pause();
        }

        moveTween?.Restart();
    }

    protected override void OnSwitchOff() => moveTween?.Pause();
}
