using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>The character's faces: animations of its face armature, and timed faces.</summary>
public partial class Character
{
    /// <summary>Plays the face and answers its animation's duration; 0 and no change while faces are locked.</summary>
    public float ChangeFace(CharacterFace face)
    {
        if (!canChangeFace)
        {
            return 0f;
        }

        CancelTimedFace();
        if (face_UAC is null)
        {
            return 0f;
        }

        var name = face.ToString();
        face_UAC.Animation.Play(name);
        return face_UAC.Animation.GetDuration(name);
    }

    /// <summary>The face last played; <see cref="CharacterFace.moren"/> when that animation is no face.</summary>
    public CharacterFace GetNowFace() => ReadFace(face_UAC?.Animation.LastAnimationName);

    /// <summary>
    /// Shows the face and calls <paramref name="endOfChange"/> after <paramref name="duration"/> seconds
    /// (2 to 4 s at random when negative). The face stays; callers reset it in their callback.
    /// </summary>
    public void ChangeFaceAMinites(CharacterFace face, float duration, Action? endOfChange)
    {
        if (!canChangeFace)
        {
            return;
        }

        ChangeFace(face);
        if (duration < 0f)
        {
            duration = 2f + (Random.Shared.NextSingle() * 2f);
        }

        changeFace_Coro = StartRoutine(DelayToInvoke.DelayToInvokeDo(
            () =>
            {
                changeFace_Coro = null;
                endOfChange?.Invoke();
            },
            duration));
    }

    /// <summary>The timed face for as long as the face animation itself lasts.</summary>
    public void ChangeFaceAMinites(CharacterFace face, Action? endOfChange)
    {
        float duration = face_UAC?.Animation.GetDuration(face.ToString()) ?? 0f;
        ChangeFaceAMinites(face, duration, endOfChange);
    }

    public void SetFaceCanChanged(bool canChangeFace) => this.canChangeFace = canChangeFace;

    /// <summary>A face by animation name; any other name reads as <see cref="CharacterFace.moren"/>.</summary>
    public static CharacterFace ReadFace(string? name) =>
        Enum.TryParse<CharacterFace>(name, out var face) && Enum.IsDefined(face) && face.ToString() == name
            ? face
            : CharacterFace.moren;

    /// <summary>
    /// The pending timed face ends with the character being switched off, so its callback never runs;
    /// faces locked until that callback are unlocked here, so the character never comes back stuck.
    /// </summary>
    private void EndTimedFace()
    {
        if (changeFace_Coro is not null)
        {
            changeFace_Coro = null;
            canChangeFace = true;
        }
    }

    private void CancelTimedFace()
    {
        if (changeFace_Coro is Routine pending)
        {
            StopRoutine(pending);
            changeFace_Coro = null;
        }
    }
}
