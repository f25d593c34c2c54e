/*
 * Slides a drawer between two stored local positions and swaps its two looks. OnStart finds the
 * children by name, hooks the button and applies the stored state once; each tap then calls
 * ChangeOpenClose with the opposite state. The state flips at once while the slide runs on, and
 * moveTween keeps that slide so the next call can stop it.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A drawer that slides out and in on a tap; its closed look shows only once it is back in.</summary>
public class OpenCloseDrawer : Component, IChoosesArt
{
    private const float MoveTime = 0.2f;

    public bool isOpened;

    public Vector3 openStateLocalPos;

    public Vector3 closeStateLocalPos;

    [NonSerialized]
    public Transform? drawerObj;

    [NonSerialized]
    public SceneObject? opened_Obj;

    [NonSerialized]
    public SceneObject? closed_Obj;

    [NonSerialized]
    private Tween? moveTween;

    /// <summary>
    /// The isInit flag only silences the sound; the drawer still slides for 0.2 s to its state at
    /// start. Without a drawerObj the state is recorded, but sound, looks and position stay as they
    /// are.
    /// </summary>
    public void ChangeOpenClose(bool isOpened, bool isInit)
    {
        this.isOpened = isOpened;
        if (drawerObj is null)
        {
            return;
        }

        // A tap during a slide turns the drawer round from where it is.
        moveTween?.Kill();
        if (isOpened)
        {
            if (!isInit)
            {
                AudioManager.Instance.PlaySound(SoundType.openChouTi, false);
            }

            // Opening swaps the looks before the slide and closing only after it, so the open look
            // is the one seen moving both ways.
            closed_Obj?.SetActive(false);
            opened_Obj?.SetActive(true);
            moveTween = drawerObj.TweenLocalPosition(openStateLocalPos, MoveTime);
            return;
        }

        if (!isInit)
        {
            AudioManager.Instance.PlaySound(SoundType.closeChouTi, false);
        }

        moveTween = drawerObj.TweenLocalPosition(closeStateLocalPos, MoveTime).OnComplete(() =>
        {
            closed_Obj?.SetActive(true);
            opened_Obj?.SetActive(false);
        });
    }

    /// <summary>Both looks: a tap shows the one hidden now.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        // The fields are null until OnStart has run, hence the search by name.
        PropArt.Add(opened_Obj ?? FindHelper.FindChild(Object, "Opened"), into);
        PropArt.Add(closed_Obj ?? FindHelper.FindChild(Object, "Closed"), into);
    }

    protected override void OnStart()
    {
        drawerObj = FindHelper.FindChild(Object, "Drawer")?.Transform;
        if (drawerObj is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 Drawer");
        }

        opened_Obj = FindHelper.FindChild(Object, "Opened");
        closed_Obj = FindHelper.FindChild(Object, "Closed");
        if (GetComponent<MyCollButton>() is { } button)
        {
            button.OnMouseClick += () => ChangeOpenClose(!isOpened, false);
        }
        else
        {
            World.Log.Error($"'{Object.Path}' 缺少按钮");
        }

        // Has to follow the lookups above, because ChangeOpenClose returns early while drawerObj
        // is null.
        ChangeOpenClose(isOpened, true);
    }
}
