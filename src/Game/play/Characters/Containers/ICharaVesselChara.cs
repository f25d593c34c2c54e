namespace Tivrania.Kyv;

/// <summary>
/// An owner of body-part containers that has a face: what hands, heads and mouths ask of the
/// character they sit on.
/// </summary>
public interface ICharaVesselChara : ICharaVesselPar
{
    /// <summary>The face shown now; <see cref="CharacterFace.moren"/> when no face is playing.</summary>
    CharacterFace GetNowFace();

    /// <summary>Shows a face; answers how long its animation lasts in seconds.</summary>
    float ChangeFace(CharacterFace face);

    /// <summary>
    /// Shows a face and calls <paramref name="endOfChange"/> after <paramref name="duration"/> seconds
    /// (a random 2 to 4 s when negative); the face is not reset by this call.
    /// </summary>
    void ChangeFaceAMinites(CharacterFace face, float duration, Action? endOfChange);

    /// <summary>Locks (false) or unlocks (true) the face: while locked every face request is ignored.</summary>
    void SetFaceCanChanged(bool canChangeFace);
}
