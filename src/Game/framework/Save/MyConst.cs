using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Shared constants and the app's identifiers.</summary>
public static class MyConst
{
    /// <summary>The sorting order of a dragged item.</summary>
    public const int DragAddSorting = 500;

    public const float inGroundMoveUp = 0.1f;

    /// <summary>The scale of a dragged item.</summary>
    public const float dragScale = 1.2f;

    private static readonly ConditionalWeakTable<World, MyID> Ids = [];

    /// <summary>The app's identifiers, read once per run from the configuration asset.</summary>
    public static MyID MyGameId => Ids.GetValue(World.Current, MyID.Load);
}
