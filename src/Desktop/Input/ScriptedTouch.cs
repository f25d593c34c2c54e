using System.Numerics;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Input;

/// <summary>One step of a touch script: at <see cref="Time"/> seconds finger <see cref="FingerId"/> is at <see cref="Position"/> in <see cref="Phase"/>.</summary>
public readonly record struct ScriptedTouch(double Time, Vector2 Position, TouchPhase Phase, int FingerId = 0)
{
    /// <summary>True when the finger touches the screen after this step.</summary>
    public bool Down => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
