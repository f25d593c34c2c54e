/*
 * Provides the shared setup for the script tests: a host object carrying one script, child
 * objects, a rigged armature and a simulated tap. Make calls the test's build callback, in which
 * Child and Rig are typically used, and then attaches the script; Tap is used once the host is
 * running.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Props.Players;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Props.Scripts;

/// <summary>Builds a <see cref="TivraBehaviour"/> host at the view's middle with one script kind and its settings.</summary>
internal static class ScriptHost
{
    public static TivraBehaviour Make(PlayRoom room, TivraCustomScript kind, Action<SceneObject> build, params (string Key, string Value)[] settings)
    {
        var host = new SceneObject(room.World, kind.ToString());
        // Kept off until the components and settings are complete, so that nothing starts half
        // configured.
        host.SetActive(false);
        host.Transform.SetParent(room.Root, keepWorldPose: false);
        host.Transform.Position = room.Cam.Transform.Position with { Z = 0f };
        build(host);
        var behaviour = host.AddComponent<TivraBehaviour>();
        behaviour.scripts = [kind];
        behaviour.parameters = [new TivraScriptParameter { type = kind, parameters = [.. settings.Select(s => new Parameter { method = s.Key, parm = s.Value })] }];
        host.SetActive(true);
        // The host is returned only after two frames, so tests can use the script and its
        // callbacks straight away.
        room.Frames(2);
        return behaviour;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 local = default)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = local;
        return child;
    }

    public static Armature Rig(SceneObject holder)
    {
        var rig = holder.AddComponent<Armature>();
        // Reuses the rig of RiggedProp, so animation names and lengths are the same in both groups
        // of tests.
        rig.Data = ArmatureData.Parse(RiggedProp.Rig, "prop");
        return rig;
    }

    public static void Tap(PlayRoom room, Vector3 world)
    {
        var at = room.Screen(world);
        room.Touches(PlayRoom.Finger(0, at, Platform.Input.TouchPhase.Began));
        room.Touches(PlayRoom.Finger(0, at, Platform.Input.TouchPhase.Ended));
        // An update with no fingers closes the tap, so the next one starts from a clean state.
        room.Touches();
    }
}
