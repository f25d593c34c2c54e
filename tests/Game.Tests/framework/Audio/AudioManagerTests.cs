/*
 * Checks the sound channels and the music of AudioManager in a running game world: which channel a
 * sound gets, when it is free again, when its end is reported and how music fades from clip to
 * clip. Start builds the world, fetches the manager and runs one frame; the caller must dispose
 * the game it gets back. The tests then move time on with Run, with spans picked to land before or
 * after a fade or a rest is over.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Audio;

public class AudioManagerTests
{
    private static (GameWorld Game, AudioManager Audio) Start()
    {
        var game = new GameWorld();
        var audio = AudioManager.Instance;
        game.Frames(1);
        return (game, audio);
    }

    [Fact]
    public void EverySoundNameHasAClip()
    {
        var (game, audio) = Start();
        using var _ = game;
        // Walks the whole enum, so a SoundType added without a clip fails here, and the list names
        // the ones at fault.
        var missing = Enum.GetValues<SoundType>().Where(s => !audio.myAudioClip.ContainsKey(s)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void TwoSoundsUseTwoChannelsAndAFinishedChannelIsReused()
    {
        var (game, audio) = Start();
        using var _ = game;
        var a = audio.PlaySound(SoundType.click1, false)!;
        var b = audio.PlaySound(SoundType.click2, false)!;
        Assert.NotSame(a, b);

        // By two seconds the first channel is free, so the third sound takes it and the count
        // stays at two.
        game.Run(2.0);
        Assert.False(a.IsBusy);
        Assert.Same(a, audio.PlaySound(SoundType.click3, false));
        Assert.Equal(2, audio.SourceItems.Count);
    }

    [Fact]
    public void ALoopedSoundHoldsItsChannelUntilStoppedAndTheChannelRestsOneSecond()
    {
        var (game, audio) = Start();
        using var _ = game;
        var loop = audio.PlaySound(SoundType.shower, true)!;
        game.Run(5.0);
        Assert.True(loop.IsBusy);
        Assert.True(loop.audioSource!.IsPlaying);

        audio.StopSound(loop);
        Assert.False(loop.audioSource.IsPlaying);
        // The stopped channel is silent at once but still counts as busy, so a new sound must get
        // another one until the rest is over.
        Assert.NotSame(loop, audio.PlaySound(SoundType.click1, false));
        game.Run(1.05);
        Assert.False(loop.IsBusy);
    }

    [Fact]
    public void CompletionListenersRunOnceWhenASoundEndsAndNeverWhenItIsStopped()
    {
        var (game, audio) = Start();
        using var _ = game;
        int ended = 0, stopped = 0;
        audio.PlaySound(SoundType.click1, false)!.OnComplete += () => ended++;
        var cut = audio.PlaySound(SoundType.getCoin, false)!;
        cut.OnComplete += () => stopped++;
        audio.StopSound(cut);

        // Covers the end of click1 and also the one-second rest of the stopped channel, whose
        // release must not count as a completion.
        game.Run(3.0);

        Assert.Equal(1, ended);
        Assert.Equal(0, stopped);
    }

    [Fact]
    public void StopAllSoundLeavesTheMusicPlaying()
    {
        var (game, audio) = Start();
        using var _ = game;
        audio.PlayMusic(SoundType.Floor2_Bg, true);
        var sound = audio.PlaySound(SoundType.shower, true)!;
        // Lets the music finish fading in, so that the volume check at the end would notice a
        // drop.
        game.Run(1.2);

        audio.StopAllSound();

        Assert.False(sound.audioSource!.IsPlaying);
        Assert.True(audio.musicAudioSource!.IsPlaying);
        Assert.Equal("Floor2_Bg", audio.GetNowMusicClipName());
        Assert.Equal(1f, audio.musicAudioSource.Volume, 3);
    }

    [Fact]
    public void MusicFadesOutBeforeTheNewClipAndIn()
    {
        var (game, audio) = Start();
        using var _ = game;
        audio.PlayMusic(SoundType.Floor1_Bg, true);
        game.Run(1.2);

        audio.PlayMusic(SoundType.Floor3_Bg, true);
        // Counted from the second PlayMusic: at 0.25 seconds the old clip is still on and partly
        // faded, at 0.55 the new one has taken over, and at 1.15 it is back at full volume.
        game.Run(0.25);
        Assert.Equal("Floor1_Bg", audio.GetNowMusicClipName());
        Assert.InRange(audio.musicAudioSource!.Volume, 0.05f, 0.95f);
        game.Run(0.3);
        Assert.Equal("Floor3_Bg", audio.GetNowMusicClipName());
        game.Run(0.6);
        Assert.Equal(1f, audio.musicAudioSource.Volume, 3);
    }

    [Fact]
    public void AMissingClipLogsItsNameAndFadesTheMusicOut()
    {
        var (game, audio) = Start();
        using var _ = game;
        audio.PlayMusic(SoundType.Floor1_Bg, true);
        game.Run(1.2);
        // Taken out by hand, since every sound name has a clip otherwise.
        audio.myAudioClip.Remove(SoundType.Floor5_Bg);

        audio.PlayMusic(SoundType.Floor5_Bg, true);
        Assert.Null(audio.PlaySound(SoundType.Floor5_Bg, false));
        game.Run(0.6);

        Assert.True(game.Log.Contains("Floor5_Bg声音不存在"));
        // With no clip to follow, the fade ends with an empty clip name, and the volume is back at
        // musicVolume for the next music.
        Assert.Equal("", audio.GetNowMusicClipName());
        Assert.Equal(audio.musicVolume, audio.musicAudioSource!.Volume);
    }

    [Fact]
    public void ANewChannelTakesTheCurrentSoundVolume()
    {
        var (game, audio) = Start();
        using var _ = game;
        var first = audio.PlaySound(SoundType.shower, true)!;

        audio.ChangeSoundVolume(0f);
        // The looped shower still holds the first channel, so this sound needs a new one, made
        // after the volume changed.
        var second = audio.PlaySound(SoundType.fire, true)!;

        Assert.Equal(0f, first.audioSource!.Volume);
        Assert.Equal(0f, second.audioSource!.Volume);
    }
}
