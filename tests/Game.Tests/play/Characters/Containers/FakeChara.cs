/*
 * Gives the body-part tests a character whose face can be set and timed without the real one.
 * ChangeFace switches at once and cancels a running timed change; ChangeFaceAMinites builds on it
 * and adds a delayed callback.
 */
using System.Collections;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>A character stand-in: a face that timed changes switch by the clock, and its body parts found below it.</summary>
internal sealed class FakeChara : Component, ICharaVesselChara
{
    /// <summary>
    /// The latest timed change, kept so that the next face change can stop it; null until the first
    /// one.
    /// </summary>
    private Routine? pending;

    public CharacterFace Face { get; set; }

    /// <summary>Every face shown, in order.</summary>
    public List<CharacterFace> Shown { get; } = [];

    public Transform This_Tran => Transform;

    /// <summary>
    /// Built afresh from the child objects on each read, so parts added later are included, and
    /// edits to a returned dictionary are lost.
    /// </summary>
    public Dictionary<_MyTitleEnum, List<CharaVessel>> ChildCharaVesselDic
    {
        get => Object.GetComponentsInChildren<CharaVessel>().GroupBy(static v => v.Mytitle).ToDictionary(static g => g.Key, static g => g.ToList());
        set { }
    }

    public CharacterFace GetNowFace() => Face;

    /// <summary>
    /// Stopping the pending routine first keeps an older callback from overwriting the new face
    /// later.
    /// </summary>
    public float ChangeFace(CharacterFace face)
    {
        StopRoutine(pending);
        Face = face;
        Shown.Add(face);
        return 1f;
    }

    public void SetFaceCanChanged(bool canChangeFace)
    {
    }

    public void ChangeFaceAMinites(CharacterFace face, float duration, Action? endOfChange)
    {
        // Must come before the new routine is stored, because ChangeFace stops whatever pending
        // holds. The face goes back only if the callback changes it.
        ChangeFace(face);
        pending = StartRoutine(After(duration, endOfChange));
    }

    private static IEnumerator After(float seconds, Action? then)
    {
        yield return new WaitSeconds(seconds);
        then?.Invoke();
    }
}
