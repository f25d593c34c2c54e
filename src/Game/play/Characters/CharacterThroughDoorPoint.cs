using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Where a character carried through a door arrives, for doors from the listed rooms.</summary>
public sealed class CharacterThroughDoorPoint : Component
{
    /// <summary>The rooms from which a door leads here.</summary>
    public List<SceneNameType> lastSceneName = [];

    public int sortingOrder;
}
