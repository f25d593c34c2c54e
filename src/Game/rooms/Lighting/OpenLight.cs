using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A light switch: a tap turns its lit picture (the first child) on or off and makes the room one step
/// lighter or darker. A switch that starts off darkens the room by one step, one that starts on lightens it.
/// </summary>
public class OpenLight : MyCollButton
{
    /// <summary>The tap's sound; <see cref="SoundType.none"/> plays the light click.</summary>
    public SoundType playSound = SoundType.none;

    [NonSerialized]
    public SceneObject? light_SR;

    protected override void OnStart()
    {
        base.OnStart();
        light_SR = Transform.ChildCount > 0 ? Transform.GetChild(0).Object : null;
        if (light_SR is null)
        {
            World.Log.Warning($"'{Object.Path}' has no lit picture to switch.");
            return;
        }

        MyGlobalLight.Instance.ChangeLight(!light_SR.ActiveSelf, 1);
        OnMouseClick += Switch;
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= Switch;
    }

    private void Switch()
    {
        AudioManager.Instance.PlaySound(playSound == SoundType.none ? SoundType.clickLight : playSound, false);
        light_SR!.SetActive(!light_SR.ActiveSelf);
        MyGlobalLight.Instance.ChangeLight(!light_SR.ActiveSelf, 1);
    }
}
