using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The app root's run state that is shared by every room: one per world, read through the app root's statics.</summary>
internal sealed class AppRootState
{
    /// <summary>True at launch.</summary>
    public bool isDay = true;

    /// <summary>The device language, noted at the first language request; read by nothing.</summary>
    public SystemLanguage? myLanguage;

    /// <summary>The answer of <see cref="DontDestory.Iszh"/>, once worked out.</summary>
    public bool? iszh;
}
