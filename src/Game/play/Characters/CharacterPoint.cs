using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A marker left in a room where a character was when the room was left. The marker object keeps the
/// character's position, parent, local rotation and local scale; the component keeps the rest of its pose.
/// </summary>
public sealed class CharacterPoint : Component
{
    /// <summary>The character's object name; cleared when the marker is used or made stale.</summary>
    public string characterName = "";

    public int sortingOrder;

    /// <summary>The container the character was in, or null.</summary>
    [NonSerialized]
    public Vessel? parentVessel;

    public CharacterFace face;

    public Quaternion body_Rotate = Quaternion.Identity;

    public Quaternion LArm_Rotate = Quaternion.Identity;

    public Quaternion RArm_Rotate = Quaternion.Identity;

    public Quaternion LLeg_Rotate = Quaternion.Identity;

    public Quaternion RLeg_Rotate = Quaternion.Identity;

    /// <summary>Each body-part container's switch as it was when the character left.</summary>
    [NonSerialized]
    public Dictionary<CharaVessel, bool> charaVesselCanUse = [];
}
