namespace Tivrania.Platform.Data;

/// <summary>
/// Where an object reference was written: a template file, or a scene with every file it includes.
/// Its "/"-paths start at that top, so a template's references resolve inside each of its copies and a
/// scene's reach across its included files. Compared by identity.
/// </summary>
internal sealed class ReferenceScope
{
}
