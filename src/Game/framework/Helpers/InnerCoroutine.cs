using Tivrania.Platform.Core;

namespace Tivrania.Kyv.Tools;

/// <summary>The bare component that hosts the tasks of <see cref="IEnumeratorCenter"/>.</summary>
public sealed class InnerCoroutine : Component
{
}
