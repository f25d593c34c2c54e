/*
 * The tests ask a room's light for a change, by ChangeSunLight for night and day or ChangeLight
 * for single steps, let a LightRoom run long enough for the fade, then read the overlay's
 * Darkness. The last two also enter rooms, because the light stores a darkness for the room being
 * left in eachSceneLight.
 */
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Lighting;

public class MyGlobalLightTests
{
    /// <summary>
    /// Night adds 0.3 and day takes it off, held between 0 and 0.75: 0.6 would become 0.9, stops at
    /// 0.75, and going back gives 0.45, not 0.6.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, 0.75f, 0.45f)]
    [InlineData(true, 0.2f, 0.5f, 0.2f)]
    [InlineData(false, 0.1f, 0f, 0.3f)]
    public void TheNightShareIsAddedAndTakenAwayWithinTheBounds(bool toNight, float start, float afterOne, float afterBack)
    {
        using var room = new LightRoom();
        room.Light.endFade = start;

        room.Light.ChangeSunLight(toNight);
        room.Run(0.25f);
        Assert.Equal(afterOne, room.Darkness, 3);

        room.Light.ChangeSunLight(!toNight);
        room.Run(0.25f);
        Assert.Equal(afterBack, room.Darkness, 3);
    }

    [Fact]
    public void StepsStopAtFullLightAndAtTheDarkestAlpha()
    {
        // Twenty steps of 0.05 would add up to 1.0, so the limit of 0.75 is really reached.
        using var room = new LightRoom();
        for (int i = 0; i < 20; i++)
        {
            room.Light.ChangeLight(true, 1);
        }

        room.Run(0.25f);
        Assert.Equal(0.75f, room.Darkness, 3);

        for (int i = 0; i < 20; i++)
        {
            room.Light.ChangeLight(false, 1);
        }

        room.Run(0.25f);
        Assert.Equal(0f, room.Darkness, 3);
    }

    [Fact]
    public void ANewFadeTakesOverFromTheRunningOneAndTakesAFifthOfASecond()
    {
        using var room = new LightRoom();
        room.Light.ChangeLight(true, 1);
        room.Run(0.1f);
        room.Light.ChangeLight(true, 1);
        room.Run(0.1f);
        // A fade that kept the first one's clock would be finished by now, 0.2 s after the first
        // call; the upper bound rules that out.
        Assert.InRange(room.Darkness, 0.05f, 0.099f);

        room.Run(0.11f);
        Assert.Equal(0.1f, room.Darkness, 3);
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0.5f)]
    public void ARoomLeftAtNightKeepsItsOwnDarknessWithoutTheNightShare(bool dayOnReturn, float expected)
    {
        using var room = new LightRoom(SceneNameType.Floor1, SceneNameType.Floor2);
        DontDestory.isDay = false;
        room.Light.endFade = 0.45f;
        room.Light.ChangeLight(true, 1);
        room.Run(0.25f);
        Assert.Equal(0.5f, room.Darkness, 3);

        // Leaving stores 0.5 - 0.3 = 0.2, while Floor2 shows the night share alone.
        room.Enter(SceneNameType.Floor2);
        Assert.Equal(0.2f, room.Light.eachSceneLight[SceneNameType.Floor1].A, 3);
        Assert.Equal(0.3f, room.Darkness, 3);

        DontDestory.isDay = dayOnReturn;
        room.Enter(SceneNameType.Floor1);
        Assert.Equal(expected, room.Darkness, 3);
    }

    [Fact]
    public void ARoomWithoutDaylightShowsNoOverlayButItsDarknessIsStillTracked()
    {
        using var room = new LightRoom(SceneNameType.Floor1, SceneNameType.Floor2);
        MyGlobal.Instance.unUseDayLightScenes.Add(SceneNameType.Floor2);

        room.Enter(SceneNameType.Floor2);
        Assert.False(room.Overlay.Enabled);
        room.Light.ChangeLight(true, 1);
        room.Run(0.25f);
        room.Enter(SceneNameType.Floor1);

        Assert.True(room.Overlay.Enabled);
        // The step made under the disabled overlay was stored on leaving.
        Assert.Equal(0.05f, room.Light.eachSceneLight[SceneNameType.Floor2].A, 3);
    }
}
