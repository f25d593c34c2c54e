/*
 * Checks how WaterVessel drops, sinks and bobs an item, and how it gives and removes the water
 * look. Bath builds the room and bath that the movement tests share; items enter through InVessel,
 * time is run forward, and heights are compared with SurfaceY. The look is read in two places: the
 * item's mpb, and the material and parameters of its renderers. Other tests call SetWaterMat and
 * SetDefMat directly, or use plain vessels to see whether wetness is passed on.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Water;

public class WaterVesselTests
{
    /// <summary>
    /// Both the bath's surface line and the expected heights and mask thresholds derive from this
    /// value, so they move together when it changes.
    /// </summary>
    private const float SurfaceY = -3f;

    /// <summary>A room with a bath whose flat water surface lies at y -3 from x -2 to 2.</summary>
    private static (PlayRoom Room, WaterVessel Bath) Bath()
    {
        // The caller takes over the room and has to dispose it, which the tests do with a using on
        // the first half of the tuple.
        var room = new PlayRoom();
        var bath = room.Vessel<WaterVessel>(
            "Bath", new Vector3(0f, SurfaceY, 0f), new Vector2(4f, 2f), _MyTitleEnum.ground,
            new Vector2(-2f, SurfaceY), new Vector2(2f, SurfaceY));
        room.Frames(1);
        return (room, bath);
    }

    private static float Y(Goods goods) => goods.Transform.Position.Y;

    /// <summary>
    /// The rows fit a time that grows with the square root of the height: four times as high, 4
    /// instead of 1, takes twice as long, 0.4 s instead of 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(4f, 0.4f)]
    public void AnItemFallsLongerFromHigherUpAndOnlyThenTakesTheWaterLook(float above, float fallTime)
    {
        var (room, bath) = Bath();
        using var _ = room;
        var item = room.Item("Duck", new Vector3(0f, SurfaceY + above, 0f));

        bath.InVessel(item);
        // Stops 0.03 s before the expected landing, when the item must still be above the surface
        // and have no mpb.
        room.Run(fallTime - 0.03f);
        Assert.True(Y(item) > SurfaceY + 0.001f, "still falling");
        Assert.Null(item.mpb);

        // Now 0.02 s past the landing, 0.22 s in the first row, so the look has to arrive within
        // this short window.
        room.Run(0.05f);
        Assert.NotNull(item.mpb);
        Assert.Equal(SurfaceY, item.mpb!.GetFloat(WaterVessel.MaskThreshold), 3);
    }

    /// <summary>
    /// The item of height 2 settles at -3 - 0.8 = -3.8 and stays there; the one of height 0.5
    /// settles at -3.3 and bobs up to -3.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.8f, 0f)]
    [InlineData(0.5f, 0.3f, 0.05f)]
    public void AnItemSinksByItsDepthAndBobsOnlyWhenLighterThanTheWaterIsDeep(float height, float sink, float bob)
    {
        var (room, bath) = Bath();
        using var _ = room;
        var item = room.Item("Toy", new Vector3(0f, SurfaceY + 1f, 0f), height);

        bath.InVessel(item);
        // A fall from 1 above takes 0.2 s and the sinking 0.5 s; the last 0.02 s is a margin. A
        // longer run would let the bobbing begin and spoil the measured depth.
        room.Run(0.2f + 0.5f + 0.02f);
        float sunk = Y(item);
        Assert.Equal(SurfaceY - sink, sunk, 2);

        float top = sunk;
        // Each frame is held against the sunk height, while top keeps the highest point reached,
        // so the size of the bob is known without knowing when it peaks.
        for (int i = 0; i < 250; i++)
        {
            room.Frames(1);
            top = MathF.Max(top, Y(item));
            Assert.True(Y(item) >= sunk - 0.001f, "bobs only upwards from its sunk place");
        }

        Assert.Equal(sunk + bob, top, 2);
    }

    [Fact]
    public void AWaterPosChildSetsHowDeepTheItemSinks()
    {
        var (room, bath) = Bath();
        using var _ = room;
        var item = room.Item("Boat", new Vector3(0f, SurfaceY, 0f), 2f);
        // The mark is found by its name and must be in place before InVessel. It lies 0.25 above
        // the item's origin, so the item comes to rest at -3.25 with the mark level with the
        // water.
        var mark = new SceneObject(room.World, WaterVessel.WaterPosName);
        mark.Transform.SetParent(item.Transform, keepWorldPose: false);
        mark.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);

        bath.InVessel(item);
        // The item starts at the surface, so there is no fall to wait for: only the 0.5 s of
        // sinking and a margin.
        room.Run(0.52f);

        Assert.Equal(SurfaceY - 0.25f, Y(item), 2);
    }

    [Fact]
    public void PickingTheItemUpStopsTheBobbingAndTakesTheWaterLookAway()
    {
        var (room, bath) = Bath();
        using var _ = room;
        var item = room.Item("Duck", new Vector3(0f, SurfaceY, 0f));
        bath.InVessel(item);
        room.Run(1f);
        var renderer = item.GetComponent<SpriteRenderer>()!;
        Assert.Equal(MaterialLibrary.WaterMask, renderer.Material);

        item.OutVessel();
        // The height is read right after the item is taken out and must be the same a second
        // later; a bobbing tween left running would move it.
        float y = Y(item);
        room.Run(1f);

        Assert.Equal(y, Y(item), 4);
        Assert.Null(item.mpb);
        Assert.Equal(MaterialLibrary.Sprite, renderer.Material);
        Assert.True(renderer.Parameters.IsEmpty);
    }

    [Fact]
    public void TheWaterLookSetsEverySpriteAndSparesArmatureSlotsTheirTexture()
    {
        using var room = new PlayRoom();
        var item = room.Item("Duck", Vector3.Zero);
        var texture = new Texture("duck", 4, 4);
        var own = item.GetComponent<SpriteRenderer>()!;
        own.Sprite = new Sprite("duck", texture);
        var rig = new SceneObject(room.World, "Rig");
        rig.Transform.SetParent(item.Transform, keepWorldPose: false);
        // The Armature on the parent makes the renderer below it a slot. It shows the same sprite
        // as the item's own renderer, so the two can differ only through their place in the tree.
        rig.AddComponent<Tivrania.Platform.Animation.Armature>();
        var slotObj = new SceneObject(room.World, "slot");
        slotObj.Transform.SetParent(rig.Transform, keepWorldPose: false);
        var slot = slotObj.AddComponent<SpriteRenderer>();
        slot.Sprite = own.Sprite;
        var tint = new Color(0.2f, 0.5f, 1f, 1f);

        WaterVessel.SetWaterMat(item, tint, 0.4f, -1.5f);

        foreach (var r in new[] { own, slot })
        {
            Assert.Equal(MaterialLibrary.WaterMask, r.Material);
            Assert.Equal(1f, r.Parameters.GetFloat(WaterVessel.IfMask));
            Assert.Equal(tint, r.Parameters.GetColor(WaterVessel.MaskColor, Color.White));
            Assert.Equal(0.4f, r.Parameters.GetFloat(WaterVessel.AlphaFactor));
            Assert.Equal(-1.5f, r.Parameters.GetFloat(WaterVessel.MaskThreshold));
        }

        // The item's own renderer gets its sprite's texture as a parameter, while the slot's stays
        // unset even though its other mask parameters are the same.
        Assert.Same(texture, own.Parameters.GetTexture(WaterVessel.MainTex));
        Assert.Null(slot.Parameters.GetTexture(WaterVessel.MainTex));

        WaterVessel.SetDefMat(item);
        Assert.All(new[] { own, slot }, r => Assert.Equal(MaterialLibrary.Sprite, r.Material));
        Assert.All(new[] { own, slot }, r => Assert.True(r.Parameters.IsEmpty));
    }

    [Fact]
    public void AnItemPutIntoABowlFloatingInTheWaterTakesTheBowlsLookAndDriesWhenTakenOut()
    {
        var (room, bath) = Bath();
        using var _ = room;
        var bowl = room.Item("Bowl", new Vector3(0f, SurfaceY, 0f), 1f);
        // The bowl has to be wet before the cherry goes in, because the inner surface has no water
        // of its own and passes on the bowl's look.
        bath.InVessel(bowl);
        room.Run(1f);
        var surface = room.Vessel("BowlTop", bowl.Transform.Position, new Vector2(1f, 0.5f), _MyTitleEnum.rock, new Vector2(0f, SurfaceY));
        surface.Transform.SetParent(bowl.Transform, keepWorldPose: true);
        room.Frames(1);
        var cherry = room.Item("Cherry", new Vector3(3f, 0f, 0f));

        surface.InVessel(cherry);
        var look = cherry.GetComponent<SpriteRenderer>()!;
        // The cherry holds the very same mpb object as the bowl, not a copy. Drying the cherry
        // must therefore drop its reference without clearing the shared object, which the last
        // assert checks on the bowl.
        Assert.Same(bowl.mpb, cherry.mpb);
        Assert.Equal(MaterialLibrary.WaterMask, look.Material);

        cherry.OutVessel();
        Assert.Null(cherry.mpb);
        Assert.Equal(MaterialLibrary.Sprite, look.Material);
        Assert.NotNull(bowl.mpb);
    }

    [Fact]
    public void AnItemInADryContainerStaysDry()
    {
        using var room = new PlayRoom();
        var shelf = room.Vessel("Shelf", new Vector3(0f, 0f, 0f), new Vector2(4f, 1f), _MyTitleEnum.rock, new Vector2(-2f, 0f), new Vector2(2f, 0f));
        room.Frames(1);
        var cup = room.Item("Cup", new Vector3(0f, 1f, 0f));
        // Another item in the same world is wet, so the test would notice if the look reached the
        // cup by any way other than its container.
        WaterVessel.SetWaterMat(room.Item("Wet", Vector3.Zero), Color.White, 0.5f, 0f);

        shelf.InVessel(cup);
        room.Run(1f);

        Assert.Null(cup.mpb);
        Assert.Equal(MaterialLibrary.Sprite, cup.GetComponent<SpriteRenderer>()!.Material);
    }
}
