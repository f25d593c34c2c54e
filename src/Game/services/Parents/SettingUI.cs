using System.Numerics;
using BrenkFMK.AdModule;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace CPNS;

/// <summary>
/// The grown-ups' settings button and its small menu: contact (the parents' page), the privacy policy
/// and, when the consent component asks for one, the privacy options. The menu opens only after the
/// parental gate has been passed; a press anywhere outside the open menu hides it.
/// </summary>
public sealed class SettingUI : Component
{
    public const string PrivacyPath = "/privacy/tivra-privacy.html";

    public ExpandDirection expandDirection = ExpandDirection.Down;

    public UIButton? btnSetting;

    public UIButton? btnContact;

    public UIButton? btnPrivacy;

    public UIButton? btnOption;

    /// <summary>The menu panel; its children are the menu's buttons.</summary>
    public UIRect? menuObj;

    public VerticalLayoutGroup? vg;

    /// <summary>The parents' page the contact button shows.</summary>
    public ForParents? contactView;

    /// <summary>The gate a grown-up passes before the menu opens.</summary>
    public ParentVerify? gate;

    private readonly List<UIRaycastResult> hits = [];

    /// <summary>The maker's privacy page for this product.</summary>
    public static string PRIVACY
    {
        get
        {
            var id = MyConst.MyGameId;
            return id.privacyHost + PrivacyPath + "#app=" + Uri.EscapeDataString(id.productName);
        }
    }

    private bool MenuShown => menuObj is not null && menuObj.Object.ActiveSelf;

    /// <summary>Turns the menu to unfold towards <paramref name="direction"/>, keeping its buttons upright.</summary>
    public void ChangeDirection(ExpandDirection direction)
    {
        expandDirection = direction;
        if (menuObj is null)
        {
            return;
        }

        float angle = direction switch
        {
            ExpandDirection.Up => 180f,
            ExpandDirection.Left => -90f,
            ExpandDirection.Right => 90f,
            _ => 0f,
        };
        var menu = menuObj.Object.Transform;
        menu.LocalEulerAngles = new Vector3(0f, 0f, angle);
        float upright = -(((angle % 360f) + 360f) % 360f);
        foreach (var child in menu.Children)
        {
            child.LocalEulerAngles = new Vector3(0f, 0f, upright);
        }
    }

    protected override void OnStart()
    {
        World.Log.Info(MyConst.MyGameId.productName);
        vg = menuObj?.Object.GetComponent<VerticalLayoutGroup>();
        if (btnSetting is not null)
        {
            btnSetting.Clicked += SettingClicked;
        }

        if (btnContact is not null)
        {
            btnContact.Clicked += () =>
            {
                MyFlurry.LogEvent("联系我们按钮的点击次数");
                contactView?.Show();
            };
        }

        if (btnPrivacy is not null)
        {
            btnPrivacy.Clicked += () =>
            {
                MyFlurry.LogEvent("隐私政策按钮的点击次数");
                DontDestory.OpenMarket_Link(PRIVACY);
            };
        }

        if (btnOption is not null)
        {
            btnOption.Clicked += () =>
            {
                MyFlurry.LogEvent("隐私选项按钮的点击次数");
                UMPController.Instance.ShowPrivacyOptionsForm();
            };
        }

        ChangeDirection(expandDirection);
    }

    protected override void OnFrame()
    {
        if (!MenuShown || !PointerWentDown(out var at))
        {
            return;
        }

        World.UI.RaycastAll(at, hits);
        if (!PressKeepsMenu())
        {
            menuObj!.Object.SetActive(false);
        }
    }

    /// <summary>Whether a hit of the press lies on the menu or on the settings button.</summary>
    private bool PressKeepsMenu()
    {
        var menu = menuObj!.Object.Transform;
        // A press on the settings button itself is left to its click, which closes the menu; hiding it
        // here would make that click open it again, behind the gate.
        var setting = btnSetting?.Object.Transform;
        return hits.Exists(h => Inside(h.Object.Transform, menu) || (setting is not null && Inside(h.Object.Transform, setting)));
    }

    private static bool Inside(Transform hit, Transform root) => hit == root || hit.IsChildOf(root);

    private void SettingClicked()
    {
        MyFlurry.LogEvent("设置按钮的点击次数");
        if (menuObj is null)
        {
            return;
        }

        if (MenuShown)
        {
            menuObj.Object.SetActive(false);
            return;
        }

        if (gate is null)
        {
            OpenMenu();
            return;
        }

        gate.Show(passed =>
        {
            if (passed)
            {
                OpenMenu();
            }
        });
    }

    private void OpenMenu()
    {
        btnOption?.Object.SetActive(UMPController.Instance.PrivacyOptionRequired);
        menuObj!.Object.SetActive(true);
    }

    private bool PointerWentDown(out Vector2 at)
    {
        foreach (var touch in World.Input.Touches)
        {
            if (touch.Phase == Tivrania.Platform.Input.TouchPhase.Began)
            {
                at = touch.Position;
                return true;
            }
        }

        at = World.Input.MousePosition;
        return World.Input.GetMouseButtonDown(0);
    }
}
