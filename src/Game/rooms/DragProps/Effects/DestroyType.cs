namespace Tivrania.Kyv;

/// <summary>How a self-disposing effect goes away. The numbers are stored in scene data and are fixed.</summary>
public enum DestroyType
{
    /// <summary>Back to the object pool (switched off, reusable).</summary>
    gameobjectPoolCollect = 0,

    /// <summary>Destroyed.</summary>
    destroy = 1,

    /// <summary>Switched off.</summary>
    justHide = 2,
}
