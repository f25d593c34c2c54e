using System.Collections;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>Picks the Chinese or English display of one slot of its object's armature, 0.2 s after start.</summary>
public sealed class SetLanguage_DB : Component
{
    public string slotName = "";

    public int index_CH;

    public int index_EN;

    protected override void OnStart() => StartRoutine(Apply());

    private IEnumerator Apply()
    {
        yield return new WaitSeconds(0.2f);
        var armature = Object.GetComponent<Armature>();
        if (armature is null)
        {
            World.Log.Warning($"'{Object.Path}' has no armature for its language slot.");
            yield break;
        }

        armature.SetSlotDisplayIndex(slotName, DontDestory.Iszh ? index_CH : index_EN);
    }
}
