namespace Tivrania.Platform.Data;

/// <summary>
/// The file an object reference was written in: its "/"-paths start at that file's top, so a
/// template's references resolve inside each of its copies. Compared by identity.
/// </summary>
internal sealed class ReferenceScope
{
}
