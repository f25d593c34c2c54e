/*
 * Switches the paired hint objects once, at start, from a single language check, so a later
 * language change does not reach them here.
 */
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Shows the English or the Chinese variant of each hint, pairwise by index.</summary>
public sealed class SetHintLanguage : Component
{
    public SceneObject[] englishs = [];

    public SceneObject[] chineses = [];

    protected override void OnStart()
    {
        // With 3 English and 2 Chinese entries, index 2 would overrun chineses; a mismatch leaves
        // all objects untouched.
        if (englishs.Length != chineses.Length)
        {
            World.Log.Error("中英文个数不一样");
            return;
        }

        bool zh = DontDestory.Iszh;
        for (int i = 0; i < englishs.Length; i++)
        {
            // Each side is checked alone, so a dead entry still lets its partner switch.
            if (chineses[i].IsAlive())
            {
                chineses[i].SetActive(zh);
            }

            if (englishs[i].IsAlive())
            {
                englishs[i].SetActive(!zh);
            }
        }
    }
}
