using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// A row of bulbs that chase: one by one, 0.3 s apart, each bulb flips on or off, and after the last
/// one a 0.5 s pause; then again from the first. Switching off puts every bulb out.
/// </summary>
public class SR_LightScroll : Component, IChoosesArt
{
    private static readonly WaitSeconds BulbStep = new(0.3f);
    private static readonly WaitSeconds RowPause = new(0.5f);

    public List<SceneObject?> lights = [];

    protected override void OnSwitchOn() => StartRoutine(LightAnim());

    protected override void OnSwitchOff()
    {
        foreach (var light in lights)
        {
            if (light.IsAlive())
            {
                light!.SetActive(false);
            }
        }
    }

    private IEnumerator LightAnim()
    {
        while (true)
        {
            for (int i = 0; i < lights.Count; i++)
            {
                if (lights[i] is { } light && light.IsAlive())
                {
                    light.SetActive(!light.ActiveSelf);
                }

                yield return BulbStep;
            }

            yield return RowPause;
        }
    }

    /// <summary>The lights, which come on and go off in turn.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        foreach (var light in lights)
        {
            PropArt.Add(light, into);
        }
    }
}
