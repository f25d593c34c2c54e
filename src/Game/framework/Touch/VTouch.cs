using System.Numerics;
using Tivrania.Platform.Input;

namespace Tivrania;

/// <summary>One finger's touch as read in one frame; positions are screen pixels, bottom-left origin.</summary>
public sealed class VTouch(Touch touch, float deltaTime)
{
    public Vector3 position = new(touch.Position, 0f);
    public Vector2 deltaPosition = touch.DeltaPosition;
    public float deltaTime = deltaTime;
    public TouchPhase touchPhase = touch.Phase;
    public int fingerID = touch.FingerId;
}
