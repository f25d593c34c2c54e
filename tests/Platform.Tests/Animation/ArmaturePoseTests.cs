/*
 * Checks what an armature does once it is built: bone poses from keys and curves, the bone and
 * slot hierarchy, draw order, slot displays and tints, copying, and loading through a source path.
 * Most tests take an ArmatureFixture, drive its animation by Play and Run or by a jump to a time,
 * then read bones and slot renderers back. The last three build their own World instead, because
 * they test when the source is loaded relative to batching and switching on.
 */
using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Animation;

/// <summary>
/// Expected numbers are the rest pose combined with the sampled key, so a change to the fixture's
/// rest pose or keys changes them too.
/// </summary>
public class ArmaturePoseTests
{
    // "move": arm keys x 0 -> 4 (+90 deg, scale x 2, stepped) -> 8 at 0, 1, 2 s; root y 0 -> 4 quad-in over 2 s.
    // Rest: arm at x 1 rotated 10 deg.
    [Theory]
    [InlineData(0f, 1f, 10f, 1f, 0f)]
    [InlineData(0.5f, 3f, 55f, 1.5f, 0.25f)]
    [InlineData(1f, 5f, 100f, 2f, 1f)]
    [InlineData(1.5f, 5f, 100f, 2f, 2.25f)]
    [InlineData(2f, 9f, 10f, 1f, 4f)]
    public void BonePoseFollowsTheKeysAndCurves(float time, float armX, float armDegrees, float armScaleX, float rootY)
    {
        // Playing up to a time and jumping straight to it must give the same pose. At 0.5 s the
        // arm is halfway to its second key: x 1 + 2 = 3, rotation 10 + 45 = 55, scale 1.5. At 1.5
        // s the stepped key still holds x 1 + 4 = 5, while the root's quad-in gives 4 * 0.75 *
        // 0.75 = 2.25.
        foreach (var played in new[] { false, true })
        {
            var f = new ArmatureFixture();
            if (played)
            {
                f.Animation.Play("move");
                f.Run(time, 0.25f);
            }
            else
            {
                f.Animation.GotoAndStopByTime("move", time);
                // The pose was set by the jump, so running on for a second must leave it as it is.
                f.Run(1f, 0.25f);
            }

            Assert.Equal(armX, f.Arm.LocalPosition.X, 4);
            Assert.Equal(armDegrees, f.Arm.LocalEulerAngles.Z, 3);
            Assert.Equal(armScaleX, f.Arm.LocalScale.X, 4);
            Assert.Equal(rootY, f.Armature.GetBone("root")!.LocalPosition.Y, 4);
        }
    }

    /// <summary>
    /// The parents are compared by reference, so a bone with the right name under the wrong object
    /// does not pass.
    /// </summary>
    [Fact]
    public void BonesAndSlotsFormAHierarchyUnderTheArmature()
    {
        var f = new ArmatureFixture();
        var root = f.Armature.GetBone("root")!;
        Assert.Same(f.Armature.Transform, root.Parent);
        Assert.Same(root, f.Arm.Parent);
        Assert.Same(f.Arm, f.Armature.GetSlotRenderer("hand")!.Transform.Parent);
        Assert.Equal("prop/root/arm/hand", f.Armature.GetSlotRenderer("hand")!.Object.Path);

        f.Armature.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        // Moving the armature carries its bones along: 3 from the armature plus the arm's rest x
        // of 1 gives 4.
        Assert.Equal(4f, f.Arm.Position.X, 4);
    }

    /// <summary>
    /// A slot's sorting order is the armature's plus its own, here 10 + 1 for the hand and 10 + 2
    /// for the body, and the lower one comes first in the draw list. The order is set after the
    /// armature is built, and a frame runs before it is read back.
    /// </summary>
    [Fact]
    public void SlotsDrawAtTheArmatureOrderPlusTheirDrawOrder()
    {
        var f = new ArmatureFixture();
        new SceneObject(f.World, "camera").AddComponent<Camera>();
        f.Armature.SortingOrder = 10;
        f.World.Frame(0.1f);

        Assert.Equal(11, f.Armature.GetSlotRenderer("hand")!.SortingOrder);
        Assert.Equal(12, f.Armature.GetSlotRenderer("body")!.SortingOrder);
        Assert.Equal(Color.FromHex("#ff0000"), f.Armature.GetSlotRenderer("hand")!.Color);
        var drawn = new DrawListBuilder().Build(f.World)[0].Commands.Select(c => c.Texture.Name);
        Assert.Equal(["hand", "body"], drawn);
    }

    [Fact]
    public void SlotTimelineChangesDisplayAndTint()
    {
        var f = new ArmatureFixture();
        var body = f.Armature.GetSlotRenderer("body")!;
        f.Animation.Play("loop");
        // The first display key applies as soon as Play returns, with no frame run in between.
        Assert.Equal("Walker/body", body.Sprite!.Name);

        f.Run(0.5f, 0.25f);
        Assert.Equal(1, f.Armature.GetSlotDisplayIndex("body"));
        Assert.Equal("Walker/body_alt", body.Sprite!.Name);
        Assert.Equal(new Vector2(0.5f, 0f), body.Sprite.Pivot);
        Assert.Equal(0.5f, body.Color.A, 4);
    }

    /// <summary>
    /// A display set by hand survives half a second of "move". An index of -1 takes the sprite
    /// away, and the display key at the start of "loop" brings one back at once.
    /// </summary>
    [Fact]
    public void SetSlotDisplayIndexHoldsUntilATimelineChangesIt()
    {
        var f = new ArmatureFixture();
        var body = f.Armature.GetSlotRenderer("body")!;
        f.Animation.Play("move");
        f.Armature.SetSlotDisplayIndex("body", 1);
        f.Run(0.5f, 0.25f);
        Assert.Equal("Walker/body_alt", body.Sprite!.Name);

        f.Armature.SetSlotDisplayIndex("body", -1);
        Assert.Null(body.Sprite);
        Assert.Equal(-1, f.Armature.GetSlotDisplayIndex("body"));

        f.Animation.Play("loop");
        Assert.Equal("Walker/body", body.Sprite!.Name);
    }

    /// <summary>
    /// The body has displays 0 and 1, so 2 is one past the end. Both the refused index and the
    /// unknown slot answer -1 afterwards, and the hand keeps its sprite.
    /// </summary>
    [Theory]
    [InlineData("body", 2, "no display 2")]
    [InlineData("tail", 0, "no slot 'tail'")]
    public void BadSlotDisplayIsLoggedAndHidesNothingElse(string slot, int index, string logged)
    {
        var f = new ArmatureFixture();
        f.Armature.SetSlotDisplayIndex(slot, index);
        Assert.True(f.Log.Contains(logged));
        Assert.Equal(-1, f.Armature.GetSlotDisplayIndex(slot));
        Assert.NotNull(f.Armature.GetSlotRenderer("hand")!.Sprite);
    }

    [Fact]
    public void MissingSpriteLogsOnceAndDrawsNothing()
    {
        var f = new ArmatureFixture("missing-sprite");
        new SceneObject(f.World, "camera").AddComponent<Camera>();
        f.Animation.Play("idle");
        // Four steps of 0.25 s run here, and the missing sprite must still be logged a single
        // time.
        f.Run(1f, 0.25f);

        Assert.Single(f.Log.Lines, l => l.Message.Contains("Face/nowhere", StringComparison.Ordinal));
        Assert.Null(f.Armature.GetSlotRenderer("eyes")!.Sprite);
        Assert.Empty(new DrawListBuilder().Build(f.World)[0].Commands);
    }

    [Fact]
    public void CopyOfABuiltArmatureHasOneSetOfBonesAndAnimatesAlone()
    {
        var f = new ArmatureFixture();
        // The object copied already has its bone objects as children, so the copy must adopt those
        // rather than build a second "root" beside them.
        var copy = f.World.Instantiate(f.Armature.Object).GetComponent<Armature>()!;

        Assert.Single(copy.Transform.Children, c => c.Object.Name == "root");
        Assert.Same(copy.Transform, copy.GetBone("root")!.Parent);
        copy.Animation.GotoAndStopByTime("move", 1f);
        Assert.Equal(5f, copy.GetBone("arm")!.LocalPosition.X, 4);
        // The copy's arm moved to 1 + 4 = 5 while the first armature's arm stays at its rest x of
        // 1, so the two share no bone objects.
        Assert.Equal(1f, f.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void ArmatureFromSceneDataLoadsItsSourceAndPlaysItsDefault()
    {
        var world = new World { RethrowStepErrors = true };
        Armature armature;
        // The source is assigned before the batch closes, so the component has it by the time the
        // batch ends. No frame runs before the checks: the default animation must already be
        // playing.
        using (world.BeginBatch())
        {
            armature = new SceneObject(world, "logo").AddComponent<Armature>();
            armature.Source = ArmatureFixture.PathOf("walker");
        }

        Assert.Equal("forever", armature.Animation.LastAnimationName);
        Assert.True(armature.Animation.IsPlaying);
        Assert.NotNull(armature.GetBone("arm"));
    }

    [Fact]
    public void ArmatureNeverSwitchedOnPlaysWhenAskedAndAdvancesOnceOn()
    {
        var world = new World { RethrowStepErrors = true };
        var obj = new SceneObject(world, "door");
        // Switched off before the component is added, so the armature has never been active when
        // Play is called.
        obj.SetActive(false);
        var armature = obj.AddComponent<Armature>();
        armature.Source = ArmatureFixture.PathOf("walker");

        var state = armature.Animation.Play("move")!;
        world.Frame(0.5f);
        // Play answers a state even while the object is off, but frames do not advance it.
        Assert.Equal(0f, state.CurrentTime);

        obj.SetActive(true);
        world.Frame(0.5f);
        // Switching on must not replace the requested "move" with the file's default, "forever".
        // Only the second frame counts, so the arm stands at 1 + 2 = 3, and the single child shows
        // the bones were built once.
        Assert.Equal("move", armature.Animation.LastAnimationName);
        Assert.Equal(3f, armature.GetBone("arm")!.LocalPosition.X, 4);
        Assert.Single(obj.Transform.Children);
    }

    [Fact]
    public void UnreadableSourceIsLoggedAndTheArmatureStaysEmpty()
    {
        var world = new World { RethrowStepErrors = true };
        var log = new Diagnostics.LogRecorder();
        world.Log.AddSink(log.Record);
        var path = ArmatureFixture.PathOf("no-such-file");
        Armature armature;
        using (world.BeginBatch())
        {
            armature = new SceneObject(world, "logo").AddComponent<Armature>();
            armature.Source = path;
        }

        world.Frame(0.1f);
        // With no data to play from, Play answers null instead of throwing, and the frame before
        // it passes without an error.
        Assert.Null(armature.Animation.Play("hd"));
        Assert.Contains(log.Errors, l => l.Message.Contains(path, StringComparison.Ordinal));
        Assert.Empty(armature.Transform.Children);
    }
}
