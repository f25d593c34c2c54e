using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The room's characters leave in smoke while edit mode is open and come back when it closes.</summary>
public sealed partial class Banshi_Furniture
{
    /// <summary>Closes the drawer and hides every character out of it, letting go of any a finger holds.</summary>
    public void HideSceneChara()
    {
        if (BanShi.Existing is not { } drawer)
        {
            return;
        }

        drawer.CloseBanShi(0.2f, 0.1f);
        foreach (var chara in drawer.outBanshiChara.ToArray())
        {
            if (!chara.IsAlive())
            {
                continue;
            }

            if (chara.FingerID >= 0)
            {
                TouchFrame.Instance.Release(chara);
            }

            chara.Object.SetActive(false);
            Smoke(chara.Transform.Position);
        }

        if (drawer.open_Btn is not null)
        {
            drawer.open_Btn.Interactable = false;
        }
    }

    /// <summary>Every character out of the drawer comes back in smoke; the drawer opens again.</summary>
    public void ShowSceneChara()
    {
        if (BanShi.Existing is not { } drawer)
        {
            return;
        }

        if (drawer.open_Btn is not null)
        {
            drawer.open_Btn.Interactable = true;
        }

        foreach (var chara in drawer.outBanshiChara.ToArray())
        {
            if (chara.IsAlive())
            {
                chara.Object.SetActive(true);
                Smoke(chara.Transform.Position);
            }
        }
    }

    private void Smoke(Vector3 at)
    {
        var hub = MyGlobal.Instance;
        if (hub.SmokeChara_Effect is { } smoke)
        {
            GameObjectPool.Instance.CreateObject(smoke.Name, at, Quaternion.Identity, hub.ActiveScene_Tf, p => smoke.Instantiate(World, p));
        }
    }
}
