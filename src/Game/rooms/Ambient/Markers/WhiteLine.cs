using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A marker holding the world point a line ends at; it has no behaviour.</summary>
public class WhiteLine : Component
{
    public Vector3 endPos_W;
}
