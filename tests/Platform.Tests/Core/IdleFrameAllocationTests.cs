using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.Core;

/// <summary>
/// A frame of a scene that only keeps its ambient motion going, and its draw list, allocate nothing:
/// garbage made every frame ends in collections that stall the game now and then.
/// </summary>
public class IdleFrameAllocationTests
{
    private const float Step = 1f / 60f;

    private readonly World world = new() { RethrowStepErrors = true };
    private readonly DrawListBuilder builder = new();
    private readonly SceneObject camera;
    private readonly SceneObject drifting;
    private readonly Func<RenderTarget, ImageData?> readNothing = _ => null;

    public IdleFrameAllocationTests()
    {
        camera = new SceneObject(world, "Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().IsMain = true;

        var group = new SceneObject(world, "Group");
        group.AddComponent<SortingGroup>().SortingOrder = 2;
        for (int i = 0; i < 6; i++)
        {
            // Every other sprite stands outside the view, to the right.
            Sprite("Sprite" + i, new Vector3(i % 2 == 0 ? i : 30 + i, 0, 0), i % 3 == 0 ? group : null);
        }

        drifting = Sprite("Drifting", new Vector3(-3, 1, 0), null);
        new SceneObject(world, "Stepper").AddComponent<EmptyStep>();

        var ui = new SceneObject(world, "Canvas");
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>();
        ui.AddComponent<UIRect>();
        var image = new SceneObject(world, "Image");
        image.Transform.SetParent(ui.Transform, keepWorldPose: false);
        image.AddComponent<UIRect>().SizeDelta = new Vector2(200, 100);
        image.AddComponent<UIImage>();
    }

    public enum Motion
    {
        Still,
        Drifting,
        ChangingDepth,
        Panning,
    }

    [Theory]
    [InlineData(Motion.Still)]
    [InlineData(Motion.Drifting)]
    [InlineData(Motion.ChangingDepth)]
    [InlineData(Motion.Panning)]
    public void AnIdleFrameAndItsDrawListAllocateNothing(Motion motion)
    {
        switch (motion)
        {
            case Motion.Drifting:
                drifting.Transform.TweenPositionX(3, 1f).SetLoops(-1, LoopType.Yoyo);
                break;
            case Motion.ChangingDepth:
                // Its z passes those of the others, so the order is sorted again in many frames.
                drifting.Transform.TweenPosition(new Vector3(-3, 1, 5), 0.5f).SetLoops(-1, LoopType.Yoyo);
                break;
            case Motion.Panning:
                // Sprites come into the view and leave it.
                camera.Transform.TweenPositionX(40, 2f).SetLoops(-1, LoopType.Yoyo);
                break;
        }

        // A whole cycle of the motion first: lists grow to what it needs once.
        for (int i = 0; i < 250; i++)
        {
            Frame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // As a window's host runs a frame, with the read-backs it answers after drawing.
    private void Frame()
    {
        world.BeginFrame(Step);
        builder.Build(world);
        world.Graphics.AnswerReadbacks(readNothing);
        world.EndFrame();
    }

    private SceneObject Sprite(string name, Vector3 position, SceneObject? parent)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.SetParent(parent?.Transform);
        obj.Transform.Position = position;
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, new Texture(name, 100, 100));
        return obj;
    }

    private sealed class EmptyStep : Component
    {
        protected internal override void OnFrame()
        {
        }

        protected internal override void OnLateFrame()
        {
        }
    }
}
