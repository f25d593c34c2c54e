/*
 * Covers the speaking clock in three parts: how a time becomes a list of words, how those words
 * are played one after another, and how the voice clips are loaded. The word tests call SpeakTime
 * directly with no world. The others build a Floor1 scene, create a clock with SpeakingClock, and
 * watch either the clips now playing or the static audioClips table.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Props.Clocks;

public class TellingTimeTests
{
    /// <summary>
    /// Hours wrap to twelve, with 0 and 12 both spoken as 12. Minutes above twenty split into tens
    /// and units unless they are round, so 45 becomes "40 5" while 30 stays whole. A zero minute is
    /// still spoken.
    /// </summary>
    [Theory]
    [InlineData(15, 7, "now 3 7 pm")]
    [InlineData(12, 30, "now 12 30 pm")]
    [InlineData(0, 45, "now 12 40 5 am")]
    [InlineData(9, 20, "now 9 20 am")]
    [InlineData(0, 0, "now 12 0 am")]
    [InlineData(12, 0, "now 12 0 pm")]
    [InlineData(23, 59, "now 11 50 9 pm")]
    [InlineData(11, 59, "now 11 50 9 am")]
    [InlineData(13, 21, "now 1 20 1 pm")]
    public void TheEnglishVoiceSaysTheTwelveHourTime(int hour, int minute, string words)
    {
        Assert.Equal(words, string.Join(' ', TellingTime.SpeakTime(hour, minute, iszh: false)));
    }

    /// <summary>
    /// Numbers are built from digits around ten: 12 is "10 2", 20 is "2 10" and 35 is "3 10 5".
    /// Midnight is the single word 24, and a zero minute drops both the number and "fen".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "time 24 dian")]
    [InlineData(12, 0, "time 10 2 dian")]
    [InlineData(15, 7, "time 10 5 dian 7 fen")]
    [InlineData(20, 35, "time 2 10 dian 3 10 5 fen")]
    [InlineData(10, 59, "time 10 dian 5 10 9 fen")]
    [InlineData(9, 20, "time 9 dian 2 10 fen")]
    public void TheChineseVoiceSaysTheTwentyFourHourTimeAndNoMinutesOnTheHour(int hour, int minute, string words)
    {
        Assert.Equal(words, string.Join(' ', TellingTime.SpeakTime(hour, minute, iszh: true)));
    }

    [Fact]
    public void ATapSpeaksEachWordAfterTheLastAndTapsDuringTheSpeechAreIgnored()
    {
        using var room = new GameWorld();
        room.BuildMain(SceneNameType.Floor1);
        room.World.State<DeviceClock>().Now = () => new DateTime(2026, 5, 1, 15, 7, 30);
        var clock = SpeakingClock(room);
        var heard = new List<string>();

        clock.TellTime();
        for (int i = 0; i < 120; i++)
        {
            // The same clip is heard over many frames, so the list fills with repeats. Distinct
            // later reduces them to the order in which words first sounded.
            heard.AddRange(Sounding());
            if (i == 5)
            {
                clock.TellTime();
            }

            room.Frames(1);
        }

        Assert.Equal(["en_sd_now", "en_sd_3", "en_sd_7", "en_sd_pm"], heard.Distinct());
        Assert.True(clock.isFinished);
    }

    [Fact]
    public void ARoomSwitchSilencesTheRestAndTheNextTapStartsAgain()
    {
        using var room = new GameWorld();
        room.BuildMain(SceneNameType.Floor1);
        room.World.State<DeviceClock>().Now = () => new DateTime(2026, 5, 1, 9, 20, 0);
        var clock = SpeakingClock(room);

        clock.TellTime();
        room.Run(0.1);
        MyEvent.Instance._StartLoadingScene();
        // No frame runs between the event and this check, so the speech must be ended by the event
        // itself.
        Assert.True(clock.isFinished);
        room.Run(2.0);
        Assert.Empty(Sounding());

        clock.TellTime();
        Assert.Equal(["en_sd_now"], Sounding());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVoiceIsLoadedAClipAFrameAndAllOfItEvenWhenTheClockIsSwitchedOffOnTheWay(bool switchedOffOnTheWay)
    {
        using var room = new GameWorld();
        room.BuildMain(SceneNameType.Floor1);
        var voice = room.World.Assets!.PathsIn<Platform.Audio.AudioClip>("time").Select(p => p[(p.LastIndexOf('/') + 1)..]).ToList();
        // Guards the counts below: with only a few clips, a partly loaded voice could not be told
        // from a complete one.
        Assert.True(voice.Count > 10, "the voice folder holds the words");
        // The table is static and outlives a single clock, so it is emptied to make loading start
        // from nothing.
        TellingTime.audioClips.Clear();

        var clock = SpeakingClock(room);
        Assert.InRange(TellingTime.audioClips.Count, 1, 2);
        if (switchedOffOnTheWay)
        {
            room.Frames(3);
            clock.Object.SetActive(false);
            room.Frames(voice.Count);
            // Loading must stand still while the clock is off. The frames just run would otherwise
            // have been enough to load the whole voice.
            Assert.InRange(TellingTime.audioClips.Count, 4, 6);
            clock.Object.SetActive(true);
        }

        room.Frames(voice.Count + 1);
        Assert.Equal(voice.Order(), TellingTime.audioClips.Keys.Order());
    }

    /// <summary>
    /// The clock is parented to the active scene, and the frame after AddComponent lets it begin.
    /// One frame of loading has therefore passed when a test receives it.
    /// </summary>
    private static TellingTime SpeakingClock(GameWorld room)
    {
        room.Frames(2);
        var obj = new Platform.Core.SceneObject(room.World, "SpeakingClock");
        obj.Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: false);
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        var clock = obj.AddComponent<TellingTime>();
        room.Frames(1);
        return clock;
    }

    /// <summary>
    /// Lists the clips of all playing sources, not only the clock's, so an empty result means the
    /// whole audio manager is quiet.
    /// </summary>
    private static List<string> Sounding() =>
        [.. AudioManager.Instance.SourceItems.Where(i => i.audioSource is { IsPlaying: true, Clip: not null }).Select(i => i.audioSource!.Clip!.Name)];
}
