/*
 * Follows one character through a pool, a switch to Floor2 and back to Floor1, checking height,
 * material and mask parameters at each stop. The stages build on each other: the renderers
 * collected in the pool are checked again after both switches, so the same character has to
 * survive them.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Water;

public class CharacterInWaterTests
{
    [Fact]
    public void ACharacterSinksIsDryInTheDrawerAndWetAgainBackInTheRoom()
    {
        using var room = new CharacterRoom();
        var obj = new SceneObject(room.World, "Pool");
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(6f, -3.5f, 0f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        var pool = obj.AddComponent<WaterVessel>();
        pool.Mytitle = _MyTitleEnum.chair;
        pool.waterDeep = 0.6f;
        room.Frames(1);
        var mao = room.Chara("mao", new Vector3(6f, -2.5f, 0f));

        pool.InVessel(mao);
        room.Run(1.5f);
        // The pool lies at y -3.5 and is 0.6 deep, so the character settles at -4.1.
        Assert.Equal(-3.5f - 0.6f, mao.Transform.Position.Y, 2);
        var renderers = mao.Object.GetComponentsInChildren<SpriteRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(MaterialLibrary.WaterMask, r.Material));

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor2, true);
        room.Run(4f);
        Assert.True(mao.InBanShi);
        Assert.Null(mao.mpb);
        Assert.All(renderers, r => Assert.Equal(MaterialLibrary.Sprite, r.Material));

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor1, true);
        room.Run(4f);
        Assert.False(mao.InBanShi);
        // The waterline is worked back from the character's height, -4.1 + 0.6 = -3.5, and each
        // renderer's mask threshold must agree with it after the return.
        float line = mao.Transform.Position.Y + 0.6f;
        Assert.Equal(-3.5f, line, 2);
        Assert.All(renderers, r =>
        {
            Assert.Equal(MaterialLibrary.WaterMask, r.Material);
            Assert.Equal(line, r.Parameters.GetFloat(WaterVessel.MaskThreshold), 2);
        });
    }
}
