/*
 * Runs the fireplace as a small state machine in which a tap starts an animation and that
 * animation's own events finish the change. OnClick picks a path from active and goods, then
 * isPlaying blocks further taps until Opened sees the door animation complete. One door animation
 * serves both directions, so close tells OnFrameEvent and Opened whether it is opening or
 * shutting. Cooking chains two animations: Opened calls Make after the first and then plays the
 * door again.
 */
using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The fireplace: a tap opens its door and lights the fire; with food inside the next tap cooks it (the
/// food smokes) and the door opens again; without food the tap closes the door and the fire goes out.
/// </summary>
public class Fireplace(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    private const string OpenAnim = "dakai";
    private const string BurnAnim = "hd";
    private const string CookAnim = "dj";
    private const string OpenEvent = "open";

    public Armature? uac;
    public MyCollButton? button;
    public Vessel? vessel;
    public bool active;
    public Goods? goods;
    public AudioSourceItem? item;
    public bool close;
    public bool isPlaying;

    public override Type Type => typeof(Fireplace);

    public override void Initialized()
    {
        uac = GetComponentInChildren<Armature>();
        button = GetComponentInChildren<MyCollButton>();
        vessel = GetComponentInChildren<Vessel>();
        if (uac is null || vessel is null)
        {
            behaviour.World.Log.Error($"'{sceneObject.Path}' 壁炉缺少骨骼动画或容器");
            return;
        }

        if (button is not null)
        {
            button.OnMouseClick += OnClick;
        }

        uac.Complete += e => Opened(e.AnimationName, e);
        uac.FrameEvent += OnFrameEvent;
        vessel.onChildAdded += g => goods = g;
        vessel.onChildRemoved += _ => goods = null;
        uac.Animation.GotoAndStopByProgress(OpenAnim, 0f);
        vessel.Object.SetActive(false);
    }

    public void OnClick()
    {
        if (isPlaying || uac is null || vessel is null)
        {
            return;
        }

        // Stays set through cooking and the reopening after it, because the cooking branch of
        // Opened does not clear it.
        isPlaying = true;
        if (!active)
        {
            uac.Animation.Play(OpenAnim, 1);
            AudioManager.Instance.PlaySound(SoundType.openOven, false);
            return;
        }

        LoopingSound.StopIfOwn(ref item, SoundType.fire);
        if (goods is not null)
        {
            vessel.Object.SetActive(false);
            uac.Animation.Play(CookAnim, 1);
            AudioManager.Instance.PlaySound(SoundType.productionCompleted, false);
            return;
        }

        // Set before the reverse play, since both event handlers read it to hide the vessel
        // instead of showing it.
        close = true;
        uac.Animation.GotoAndPlayByProgress_BACK(OpenAnim, 0f, 1);
        AudioManager.Instance.PlaySound(SoundType.openOven, false);
    }

    public void Opened(string type, ArmatureEvent evtobj)
    {
        if (uac is null || vessel is null)
        {
            return;
        }

        // Completions of the burn animation match neither branch and change nothing.
        if (type == OpenAnim)
        {
            if (!close)
            {
                uac.Animation.Play(BurnAnim);
                // One crackle per fireplace: a loop still held is not started twice.
                if (!LoopingSound.IsPlaying(item, SoundType.fire))
                {
                    item = AudioManager.Instance.PlaySound(SoundType.fire, true);
                }
            }

            // Must be read from close before close is reset below: opening gives true, shutting
            // gives false.
            active = !close;
            vessel.Object.SetActive(active);
            close = false;
            isPlaying = false;
        }
        else if (type == CookAnim)
        {
            Make();
            uac.Animation.Play(OpenAnim, 1);
            AudioManager.Instance.PlaySound(SoundType.openOven, false);
        }
    }

    public void Make()
    {
        // The lookup by name skips food that already has a smoke child, so cooking it again adds
        // no second one.
        if (goods is { } cooked && MyGlobal.Instance.HotSmoke_Effect is { } smoke
            && cooked.Transform.Find(smoke.Name + "(Clone)") is null && cooked.Object.GetComponent<Food>() is { } food)
        {
            var centre = food.this_Coll?.Bounds.Center ?? food.Transform.Position;
            var made = GameObjectPool.Instance.CreateObject(smoke.Name, centre, Quaternion.Identity, food.Transform, p => smoke.Instantiate(behaviour.World, p));
            food.onFoodRebuild += _ => made.SetActive(false);
        }

        // Runs even when no smoke was made. With goods empty the next tap shuts the door instead
        // of cooking again, unless another child is added first.
        goods = null;
    }

    private void OnFrameEvent(ArmatureEvent e)
    {
        if (e.EventName != OpenEvent || vessel is null)
        {
            return;
        }

        var box = vessel.Transform;
        // The shutting run raises this event too, and there it hides the vessel partway, before
        // Opened finishes the change.
        if (close)
        {
            vessel.Object.SetActive(false);
            box.LocalScale = Vector3.Zero;
            return;
        }

        vessel.Object.SetActive(true);
        box.LocalScale = Vector3.Zero;
        box.TweenScale(Vector3.One, 0.3f);
    }
}
