using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// A switch for a row of lights: a tap switches them all on or off one after another, a little apart,
/// and makes the room a step lighter or darker. The switch takes no taps while the row is switching.
/// </summary>
public class OpenLightOrder : MyCollButton
{
    public bool isLighting = true;

    /// <summary>Seconds between two lights of the row.</summary>
    public float spacing = 0.2f;

    public SceneObject[] lightObjs = [];

    [NonSerialized]
    private Routine? switching;

    protected override void OnStart()
    {
        base.OnStart();
        Run(0f);
        OnMouseClick += Switch;
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= Switch;

        // The row runs on the shared host so that it finishes while the room is off; it ends with the switch.
        switching?.Stop();
    }

    private void Switch()
    {
        AudioManager.Instance.PlaySound(SoundType.clickLight, false);
        isLighting = !isLighting;
        Run(spacing);
        MyGlobalLight.Instance.ChangeLight(!isLighting, 1);
    }

    private void Run(float gap)
    {
        switching = CoroutineUtils.StartCoroutine_z(SwitchRow(isLighting, gap));
    }

    private IEnumerator SwitchRow(bool on, float gap)
    {
        canClick = false;
        foreach (var light in lightObjs)
        {
            if (light.IsAlive())
            {
                light.SetActive(on);
            }

            yield return gap > 0f ? new WaitSeconds(gap) : null;
        }

        canClick = true;
    }
}
