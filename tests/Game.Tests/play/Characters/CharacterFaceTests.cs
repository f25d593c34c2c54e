/*
 * Tests how a character picks, times and locks its face. Each test makes one character in a
 * CharacterRoom, requests faces through ChangeFace or ChangeFaceAMinites, and reads the result
 * from GetNowFace or the face armature. A new request replaces a pending timed one along with its
 * callback, so the tests space their requests to fall before the earlier time runs out.
 */
using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Characters;

/// <summary>Faces played on the face armature, timed faces and locked faces.</summary>
public class CharacterFaceTests
{
    [Theory]
    [InlineData(CharacterFace.moren)]
    [InlineData(CharacterFace.xiao)]
    [InlineData(CharacterFace.chi)]
    [InlineData(CharacterFace.shuijiao)]
    [InlineData(CharacterFace.huazhuang)]
    public void AFacePlaysItsAnimationAndAnswersItsDuration(CharacterFace face)
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));

        // The returned duration comes from the animation that bears the enum member's name, so
        // renaming a member without its animation breaks the link.
        float duration = mao.ChangeFace(face);

        Assert.Equal(face, mao.GetNowFace());
        Assert.Equal(face.ToString(), mao.face_UAC!.Animation.LastAnimationName);
        Assert.True(duration > 0f);
        Assert.Equal(mao.face_UAC.Animation.GetDuration(face.ToString()), duration);
    }

    /// <summary>
    /// The text "3" matters because a plain enum parse accepts numbers as well as names; ReadFace
    /// has to match names and fall back to moren for everything else, null and empty text included.
    /// </summary>
    [Theory]
    [InlineData("moren", CharacterFace.moren)]
    [InlineData("shuijiao", CharacterFace.shuijiao)]
    [InlineData("wave", CharacterFace.moren)]
    [InlineData("3", CharacterFace.moren)]
    [InlineData("", CharacterFace.moren)]
    [InlineData(null, CharacterFace.moren)]
    public void AnAnimationNameThatIsNoFaceReadsAsNeutral(string? name, CharacterFace expected) =>
        Assert.Equal(expected, Character.ReadFace(name));

    [Fact]
    public void TheNeutralFaceBlinks()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        var seen = new HashSet<int>();

        // 200 frames of 0.02 s make the 4 s named in the message. The eye is sampled after every
        // frame so a short blink is not missed.
        for (int i = 0; i < 200; i++)
        {
            room.Frames(1);
            seen.Add(mao.face_UAC!.GetSlotDisplayIndex("eyeL"));
        }

        Assert.True(seen.Count >= 2, "the eyes never changed in 4 s of the neutral face");
    }

    [Fact]
    public void ATimedFaceCallsBackAfterItsTimeAndANewRequestCancelsIt()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        var calls = new List<string>();

        mao.ChangeFaceAMinites(CharacterFace.chi, 1f, () => calls.Add("first"));
        room.Run(0.5f);
        mao.ChangeFaceAMinites(CharacterFace.xiao, 1f, () => calls.Add("second"));
        // Now 1.3 s after the first request, whose callback was due at 1 s, and 0.8 s after the
        // second. An empty list shows the first was cancelled, not merely late.
        room.Run(0.8f);
        Assert.Empty(calls);
        Assert.Equal(CharacterFace.xiao, mao.GetNowFace());

        room.Run(0.4f);
        Assert.Equal(["second"], calls);
        // The face stays after its time is up: the timer calls back but does not restore the
        // neutral face.
        Assert.Equal(CharacterFace.xiao, mao.GetNowFace());
    }

    [Fact]
    public void APlainFaceRequestCancelsThePendingTimedOne()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        bool called = false;

        mao.ChangeFaceAMinites(CharacterFace.chi, () => called = true);
        // Asks for the neutral face without a timer; this too has to drop the waiting callback.
        mao.ChangeFace(CharacterFace.moren);
        room.Run(3f);

        Assert.False(called);
    }

    [Fact]
    public void LockedFacesIgnoreRequestsAndNeverCallBack()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        mao.SetFaceCanChanged(false);
        bool called = false;

        // A refused request answers 0, so a caller that waits for the returned duration does not
        // wait at all.
        Assert.Equal(0f, mao.ChangeFace(CharacterFace.xiao));
        mao.ChangeFaceAMinites(CharacterFace.chi, 0.1f, () => called = true);
        // Ten times the requested 0.1 s, so a callback that was merely delayed would show up.
        room.Run(1f);

        Assert.Equal(CharacterFace.moren, mao.GetNowFace());
        Assert.False(called);
    }
}
