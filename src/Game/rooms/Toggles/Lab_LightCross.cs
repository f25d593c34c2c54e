/*
 * Runs the tap cycle of a lab light and its float container. OnStart looks up the child parts,
 * closes the container for use and subscribes Switch to the button's own click event. Switch flips
 * isOpened and clears canClick; after opening, a delayed call sets it again, while after closing
 * Closed does so once the fade has ended, and then empties the container.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A lab light that a tap switches on and off; while it shines, items float in its beam. Switching it
/// off lets every floating item fall to whatever lies below.
/// </summary>
public class Lab_LightCross : MyCollButton
{
    private const float FadeTime = 0.5f;
    private const float OpeningLock = 1.6f;

    [NonSerialized]
    public ParticleSystem? point_Part;

    [NonSerialized]
    public ParticleSystem? line_Part;

    [NonSerialized]
    public SpriteRenderer? light_SR;

    [NonSerialized]
    public Tween? tween;

    [NonSerialized]
    public Routine? delayCall;

    public bool isOpened;

    [NonSerialized]
    public Vessel? vessel_Float;

    protected override void OnStart()
    {
        point_Part = Part<ParticleSystem>("whitePoint");
        line_Part = Part<ParticleSystem>("whiteLine");
        light_SR = Part<SpriteRenderer>("Light");
        vessel_Float = Part<Vessel>("FloatVessel");
        vessel_Float?.SetVesselCanUse(false);
        if (light_SR is not null)
        {
            light_SR.Color = Color.White with { A = 0f };
        }

        point_Part?.Object.SetActive(false);
        OnMouseClick += Switch;
    }

    private void Switch()
    {
        // Stays false until the delayed call or Closed sets it back, so every path through this
        // method has to lead to one of the two.
        canClick = false;
        isOpened = !isOpened;
        point_Part?.Object.SetActive(isOpened);
        tween?.Kill();
        line_Part?.Play();
        StopRoutine(delayCall);
        delayCall = null;
        if (isOpened)
        {
            vessel_Float?.SetVesselCanUse(true);
            // Taps come back 1.6 s after opening, well after the 0.5 s fade, and the line
            // particles are paused at that same moment.
            delayCall = StartRoutine(DelayToInvoke.DelayToInvokeDo(() =>
            {
                canClick = true;
                line_Part?.Pause();
            }, OpeningLock));
            tween = light_SR?.TweenAlpha(1f, FadeTime);
            return;
        }

        tween = light_SR?.TweenAlpha(0f, FadeTime).OnComplete(Closed);
        // Null means there is no sprite to fade and so no completion to wait for; closing at once
        // keeps canClick from staying false.
        if (tween is null)
        {
            Closed();
        }
    }

    private void Closed()
    {
        canClick = true;
        if (vessel_Float is null)
        {
            return;
        }

        vessel_Float.SetVesselCanUse(false);
        var p = Transform.Position;
        // Only the items among the container's children fall; its other parts stay.
        for (int i = vessel_Float.itemCount; i > 0; i--)
        {
            // Searched afresh each round, which relies on HitVessel taking the item out of the
            // container's children; otherwise the same item would be picked again. The count only
            // caps the rounds: with itemCount 3 and two Goods present, the third round breaks.
            var item = vessel_Float.Transform.Children.LastOrDefault(c => c.Object.GetComponent<Goods>() is not null)?.Object.GetComponent<Goods>();
            if (item is null)
            {
                break;
            }

            item.KillTweens();
            item.HitVessel(new System.Numerics.Vector2(p.X, p.Y));
        }

        vessel_Float.itemCount = 0;
    }

    /// <summary>
    /// A child without the component gets one added, so null comes back only when the child itself
    /// is missing.
    /// </summary>
    private T? Part<T>(string name)
        where T : Component, new()
    {
        var child = FindHelper.FindChild(Object, name);
        if (child is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 {name}");
            return null;
        }

        return child.GetComponent<T>() ?? child.AddComponent<T>();
    }
}
