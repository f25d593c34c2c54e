/*
 * Tests the change between day and night: the flag DontDestory.isDay, the room's darkness, the
 * pictures and objects of ChangeWeather, and the sun and moon that are tapped. Window and Sky
 * build their props in whichever room is current. A test starts a change by a tap or by ChangeDay,
 * then runs the room for a set time, because the flag flips at once while the visible parts follow
 * later.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Lighting;

public class DayNightTests
{
    private static readonly SceneNameType[] Floors =
        [SceneNameType.Floor1, SceneNameType.Floor2, SceneNameType.Floor3, SceneNameType.Floor4, SceneNameType.Floor5, SceneNameType.Floor6, SceneNameType.Floor7];

    [Fact]
    public void TheSunTurnsEveryRoomToNightAndBack()
    {
        using var room = new LightRoom(Floors);
        var windows = new Dictionary<SceneNameType, Window>();
        foreach (var floor in Floors)
        {
            // Floor1 heads the list, so LightRoom already starts in it. The loop ends in Floor7,
            // which is therefore where the sky is built.
            if (floor != SceneNameType.Floor1)
            {
                room.Enter(floor);
            }

            windows[floor] = new Window(room);
        }

        var sky = new Sky(room);
        room.Tap(sky.Sun.Object);
        Assert.False(DontDestory.isDay);
        // Long enough for the sun to set, the moon to rise and the darkness to finish fading.
        room.Run(2.5f);
        Assert.Equal(0.3f, room.Darkness, 3);
        Assert.True(sky.Moon.Object.ActiveSelf);
        Assert.False(sky.Sun.Object.ActiveSelf);

        // Only Floor7 was on during the change, so the other rooms must show night when they are
        // entered afterwards.
        foreach (var floor in Floors.Reverse())
        {
            room.Enter(floor);
            Assert.Equal(0.3f, room.Darkness, 3);
            windows[floor].AssertShows(night: true);
        }

        // The loop above ended in Floor1, and the moon can be tapped only in the room that holds
        // the sky.
        room.Enter(SceneNameType.Floor7);
        room.Tap(sky.Moon.Object);
        room.Run(2.5f);
        Assert.True(DontDestory.isDay);
        Assert.Equal(0f, room.Darkness, 3);
        Assert.True(sky.Sun.Object.ActiveSelf);
        foreach (var floor in Floors)
        {
            room.Enter(floor);
            windows[floor].AssertShows(night: false);
        }
    }

    [Fact]
    public void TheBodySetsToTheLeftAndTheOtherRisesFromTheRightWhileTapsWait()
    {
        using var room = new LightRoom();
        var sky = new Sky(room);
        var start = sky.Holder.LocalPosition;

        room.Tap(sky.Sun.Object);
        room.Run(0.6f);
        // The holder is still on its way out to the left at this point, not yet moved across to
        // the right.
        Assert.InRange(sky.Holder.LocalPosition.X, -14f, start.X);
        // A tap that was taken here would turn the flag back to day.
        room.Tap(sky.Sun.Object);
        Assert.False(DontDestory.isDay);

        room.Run(0.65f);
        // About 1.25 s after the first tap the holder is right of its resting place, and its box
        // stays disabled until it has arrived.
        Assert.False(sky.Holder.Object.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(sky.Holder.LocalPosition.X > start.X);
        room.Run(1.1f);
        Assert.Equal(start.X, sky.Holder.LocalPosition.X, 3);
        Assert.Equal(start.Y, sky.Holder.LocalPosition.Y, 3);
        Assert.True(sky.Holder.Object.GetComponent<BoxCollider2D>()!.Enabled);

        room.Tap(sky.Moon.Object);
        Assert.True(DontDestory.isDay);
    }

    [Fact]
    public void ASecondTapDuringAChangeDoesNothingAndTapsAreTakenAgainAfterOneSecond()
    {
        using var room = new LightRoom();
        var window = new Window(room);
        var weather = window.Weather;

        weather.ChangeDay();
        room.Run(0.5f);
        // Had this call counted, isDay would be true again. The two runs add up to 1.05 s, just
        // past the second after which a change is finished.
        weather.ChangeDay();
        Assert.False(DontDestory.isDay);
        room.Run(0.55f);

        Assert.True(weather.isFinished);
        weather.ChangeDay();
        Assert.True(DontDestory.isDay);
    }

    [Fact]
    public void AChangeWithoutNightPicturesStillEnds()
    {
        using var room = new LightRoom();
        ChangeWeather? weather = null;
        // No day or night arrays are filled, so the end of the change must not depend on having a
        // picture to fade.
        room.Prop("Bare", 0f, o =>
        {
            weather = o.AddComponent<ChangeWeather>();
            weather.haveSunMoon = false;
        });

        weather!.ChangeDay();
        room.Run(1.05f);

        Assert.True(weather.isFinished);
    }

    [Fact]
    public void ATapOnTheWallBelowTheSunIsNoTapOnTheSun()
    {
        using var room = new LightRoom();
        var sky = new Sky(room);
        var wall = new SceneObject(room.World, "Wall");
        wall.Transform.SetParent(room.Room, keepWorldPose: false);
        // Both taps aim at the sun itself and only the wall moves. With the wall 3 units below the
        // sun the tap is refused, and with it 3 units above the tap is taken. The boxes do not
        // overlap in either place.
        wall.Transform.Position = sky.Holder.Position - new Vector3(0f, 3f, 0f);
        var wallColl = wall.AddComponent<BoxCollider2D>();
        wallColl.Size = new Vector2(4f, 1f);
        sky.Button.wallcoll2D = wallColl;

        room.Tap(sky.Sun.Object);
        Assert.True(DontDestory.isDay);

        wall.Transform.Position = sky.Holder.Position + new Vector3(0f, 3f, 0f);
        room.Tap(sky.Sun.Object);
        Assert.False(DontDestory.isDay);
    }

    [Fact]
    public void ASkyObjectShowsOnlyWhileItsRoomIsOn()
    {
        using var room = new LightRoom();
        var skyObj = new SceneObject(room.World, "SkyDome");
        skyObj.SetActive(false);
        // The sky object is not a child of the prop, so SceneWeather itself has to switch it on
        // and off along with the prop.
        var holder = room.Prop("Weather", 0f, o => o.AddComponent<SceneWeather>().sky_Obj = skyObj);
        Assert.True(skyObj.ActiveSelf);

        holder.SetActive(false);
        Assert.False(skyObj.ActiveSelf);
    }

    /// <summary>A window with a day and a night picture, a day-only lamp off and a night-only star.</summary>
    private sealed class Window
    {
        public Window(LightRoom room)
        {
            room.Prop("Window", 3f, o =>
            {
                Day = LightRoom.Child(o, "Day").AddComponent<SpriteRenderer>();
                Night = LightRoom.Child(o, "Night").AddComponent<SpriteRenderer>();
                DayObj = LightRoom.Child(o, "Butterfly");
                NightObj = LightRoom.Child(o, "Star");
                // The fields are filled inside the build callback because LightRoom.Prop switches
                // the object on only afterwards, so ChangeWeather becomes active with its arrays
                // in place.
                Weather = o.AddComponent<ChangeWeather>();
                Weather.haveSunMoon = false;
                Weather.day = [Day];
                Weather.night = [Night];
                Weather.day_Objs = [DayObj];
                Weather.night_Objs = [NightObj];
            });
        }

        /// <summary>
        /// The null! start value is replaced before the constructor returns, since Prop runs the
        /// callback straight away; the compiler cannot see that through the lambda.
        /// </summary>
        public ChangeWeather Weather { get; private set; } = null!;

        public SpriteRenderer Day { get; private set; } = null!;

        public SpriteRenderer Night { get; private set; } = null!;

        public SceneObject DayObj { get; private set; } = null!;

        public SceneObject NightObj { get; private set; } = null!;

        /// <summary>
        /// Pictures are judged by their alpha and objects by their active flag, and the day and
        /// night sides must be exact opposites. Call it only once the fade is over.
        /// </summary>
        public void AssertShows(bool night)
        {
            Assert.Equal(night ? 0f : 1f, Day.Color.A, 3);
            Assert.Equal(night ? 1f : 0f, Night.Color.A, 3);
            Assert.Equal(!night, DayObj.ActiveSelf);
            Assert.Equal(night, NightObj.ActiveSelf);
        }
    }

    /// <summary>A terrace sky: a holder with the sun and moon pictures and its tap button, and a day and night backdrop.</summary>
    private sealed class Sky
    {
        public Sky(LightRoom room)
        {
            var weather = room.Prop("Terrace", 0f, o =>
            {
                var holder = LightRoom.Child(o, "SunMoon");
                holder.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
                // One box on the holder serves both bodies. Sun and Moon sit at the holder's
                // origin, so a tap on either one's position lands on this box.
                holder.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1.5f);
                Button = holder.AddComponent<Sun_Btn>();
                Sun = LightRoom.Child(holder, "Sun").AddComponent<SpriteRenderer>();
                Moon = LightRoom.Child(holder, "Moon").AddComponent<SpriteRenderer>();
                var w = o.AddComponent<ChangeWeather>();
                w.sun_Tf = holder.Transform;
                w.sun_Spr = Sun;
                w.moon_Spr = Moon;
                w.day = [LightRoom.Child(o, "DaySky").AddComponent<SpriteRenderer>()];
                w.night = [LightRoom.Child(o, "NightSky").AddComponent<SpriteRenderer>()];
                Holder = holder.Transform;
            });
            Weather = weather.GetComponent<ChangeWeather>()!;
        }

        public ChangeWeather Weather { get; }

        public Transform Holder { get; private set; } = null!;

        public Sun_Btn Button { get; private set; } = null!;

        public SpriteRenderer Sun { get; private set; } = null!;

        public SpriteRenderer Moon { get; private set; } = null!;
    }
}
