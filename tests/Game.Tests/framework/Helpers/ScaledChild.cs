using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Helpers;

/// <summary>A child at local (1, 2, 3) under a parent at (10, 20, 30) scaled by 2: world setters must go through the scale.</summary>
internal static class ScaledChild
{
    public static Transform Make(World world)
    {
        var parent = new SceneObject(world, "parent");
        parent.Transform.Position = new Vector3(10, 20, 30);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(world, "child");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        return child.Transform;
    }
}
