using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Kyv;

/// <summary>
/// The start scene's play button: a tap (press and release on its collider) writes the save record,
/// creating it on a first run, and replaces the start scene with the start-up loader "Loading".
/// </summary>
public sealed class StartButton : Component, IPointerPressHandler, IPointerReleaseHandler
{
    private bool pressed;

    /// <summary>True once the button was tapped; a second tap does nothing.</summary>
    public bool Started { get; private set; }

    public void OnPointerPress(PointerEvent pointer) => pressed = true;

    public void OnPointerRelease(PointerEvent pointer)
    {
        bool over = World.Pointer.HitTest(pointer.Position)?.Collider.Object == Object;
        if (!pressed || !over || Started)
        {
            pressed = false;
            return;
        }

        pressed = false;
        Started = true;
        AudioManager.Instance.PlaySound(SoundType.confirm, false);
        SaveReadInfo.Instance.CreateJson();
        World.Scenes.Load("Loading");
    }
}
