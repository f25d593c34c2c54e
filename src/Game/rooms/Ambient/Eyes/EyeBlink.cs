using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// Eyes that blink at random while switched on: closed for 0.2 s, open at least 0.2 s, and the next
/// blink comes at once one time in four, otherwise after 2 to 4 s.
/// </summary>
public class EyeBlink : Component, IChoosesArt
{
    private static readonly WaitSeconds Blinking = new(0.2f);

    public SpriteRenderer? eye_SR;

    public Sprite? closeEye_Spr;

    /// <summary>What <see cref="eye_SR"/> showed at first.</summary>
    [NonSerialized]
    public Sprite? openEye_Spr;

    [NonSerialized]
    public bool isInited;

    /// <summary>Remembers the open eye, once.</summary>
    public void Init()
    {
        if (isInited)
        {
            return;
        }

        isInited = true;
        openEye_Spr = eye_SR?.Sprite;
    }

    /// <summary>The open eye, which the eyes do not show while they are shut.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add([openEye_Spr], into);

    protected override void OnSwitchOn()
    {
        if (eye_SR is null)
        {
            World.Log.Warning($"Eyes '{Object.Path}' have no picture to blink.");
            return;
        }

        Init();
        eye_SR.Sprite = openEye_Spr;
        StartRoutine(Blink());
    }

    // The eye may be drawn by another object that stays on: it must not stay shut.
    protected override void OnSwitchOff()
    {
        if (eye_SR.IsAlive() && isInited)
        {
            eye_SR!.Sprite = openEye_Spr;
        }
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            if (Random.Shared.Next(4) != 0)
            {
                yield return new WaitSeconds(RandomRange.Between(2f, 4f));
            }

            eye_SR!.Sprite = closeEye_Spr;
            yield return Blinking;
            eye_SR.Sprite = openEye_Spr;
            yield return Blinking;
        }
    }
}
