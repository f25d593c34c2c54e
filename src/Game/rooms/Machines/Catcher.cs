using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The claw catcher: a tap sends the claw to a toy drawn at random from its case, lifts it, carries it
/// to the chute and lets it fall into the room. Each toy is caught once; an empty case stays silent.
/// </summary>
public class Catcher(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    private const float ArmDown = -0.6f;
    private const float ArmUp = 0.35f;
    private const float ArmTime = 0.5f;
    private const float JawAngle = 25f;
    private const float JawTime = 0.1f;

    /// <summary>Horizontal speed of the carriage, local units a second.</summary>
    public float SPEED = 1f;

    public Transform? catch_ins;
    public Transform? arm;
    public Transform? left;
    public Transform? right;
    public List<Transform> toys = [];
    public MyCollButton? button;

    public override Type Type => typeof(Catcher);

    public bool IsPlaying { get; private set; }

    public override void Initialized()
    {
        catch_ins = transform.Find("catch");
        arm = catch_ins is { ChildCount: > 0 } ? catch_ins.GetChild(0) : null;
        left = arm?.Find("left");
        right = arm?.Find("right");
        toys = [.. transform.Children.Where(c => c.Object.Name == "toy")];
        button = GetComponent<MyCollButton>();
        if (catch_ins is null || arm is null || left is null || right is null || button is null)
        {
            behaviour.World.Log.Error($"'{sceneObject.Path}' 抓娃娃机缺少部件");
            return;
        }

        button.OnMouseClick += Catch;
    }

    public void Catch()
    {
        if (IsPlaying || toys.Count == 0 || catch_ins is not { } carriage || arm is not { } claw)
        {
            return;
        }

        IsPlaying = true;
        AudioManager.Instance.PlaySound(SoundType.catcher, false);
        var toy = toys[Random.Shared.Next(toys.Count)];
        toys.Remove(toy);
        Open(true);
        float toyX = toy.LocalPosition.X;
        Tween.Sequence()
            .Append(carriage.TweenLocalPositionX(toyX, Travel(MathF.Abs(toyX - carriage.LocalPosition.X))))
            .Append(claw.TweenLocalPositionY(ArmDown, ArmTime))
            .AppendCallback(() =>
            {
                Open(false);
                toy.SetParent(claw, keepWorldPose: true);
            })
            .Append(claw.TweenLocalPositionY(ArmUp, ArmTime))
            .Append(carriage.TweenLocalPositionX(0f, Travel(MathF.Abs(toyX))))
            .Append(claw.TweenLocalPositionY(ArmDown, ArmTime))
            .AppendCallback(() =>
            {
                Open(true);
                Release(toy);
            })
            .Append(claw.TweenLocalPositionY(ArmUp, ArmTime))
            .AppendCallback(() => IsPlaying = false);
    }

    public void Open(bool open)
    {
        float z = open ? JawAngle : -JawAngle;
        left?.TweenRotation(new Vector3(0f, 0f, -z), JawTime);
        right?.TweenRotation(new Vector3(0f, 0f, z), JawTime);
    }

    // A speed of 0 would make the trip endless; the carriage then jumps.
    private float Travel(float distance) => SPEED > 0f ? distance / SPEED : 0f;

    // The toy is let go into the room it was caught in, so it stays with that room.
    private void Release(Transform toy)
    {
        toy.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        if (toy.Object.GetComponent<Toys>() is { } item)
        {
            item.MouseUp();
        }
        else
        {
            toy.Object.GetComponent<Goods>()?.MouseUp();
        }
    }
}
