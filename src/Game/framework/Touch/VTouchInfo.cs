using System.Globalization;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania;

/// <summary>
/// The lasting record of one finger, reused from touch to touch. The press data (<see cref="startPos"/>,
/// <see cref="checkTf"/>, <see cref="isClickUI"/>, <see cref="raycasts"/>) stays from a touch-down until
/// the next one or until the touch is cancelled.
/// </summary>
public sealed class VTouchInfo(int fingerId)
{
    public readonly int fingerId = fingerId;
    public bool isClickUI;
    public bool cantMovingCam;
    public VTouch? touch;
    public Transform? checkTf;
    public Vector3 startPos;
    public List<UIRaycastResult> raycasts = [];

    /// <summary>The current touch's phase; Stationary before the finger was first seen.</summary>
    public TouchPhase TouchPhase => touch?.touchPhase ?? TouchPhase.Stationary;

    /// <summary>How far the finger is from where it pressed, in screen pixels.</summary>
    public Vector3 interval => (touch?.position ?? startPos) - startPos;

    public VTouchInfo Clone() => new(fingerId) { touch = touch, isClickUI = isClickUI, checkTf = checkTf };

    public override string ToString() =>
        "{\n"
        + string.Format(CultureInfo.InvariantCulture, " fingerId: {0}\n TouchPhase: {1}\n cantMovingCam: {2}\n", fingerId, TouchPhase, cantMovingCam)
        + string.Format(CultureInfo.InvariantCulture, " isClickUI:{0}\n touch:{1}\n startPos:{2}\n interval:{3}\n checkTf{4}", isClickUI, touch, startPos, interval, checkTf?.Object.Name)
        + "\n}";
}
