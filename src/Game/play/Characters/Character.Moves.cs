using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>The moves of a character between the drawer and the rooms, with the markers it leaves behind.</summary>
public partial class Character
{
    /// <summary>Into the drawer row, at the slot its world x gives among the characters there.</summary>
    public void PutInBanShi()
    {
        ignoreUI = true;
        SetCanMove(false);
        banshiChair?.SetActive(true);
        var row = BanShi.Instance.fitScroll;
        if (row is null)
        {
            World.Log.Warning($"No drawer row to put '{Object.Path}' in.");
            return;
        }

        Transform.SetParent(row.Transform, keepWorldPose: true);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        endPos = SlotInRow(row);
        if (uiRect is not null)
        {
            uiRect.AnchoredPosition = endPos;
        }

        ShowInDrawer(true);
        row.AddCharacter(Transform);
    }

    /// <summary>Leaves a marker with its place, pose, face and container in the current room, then goes into the drawer.</summary>
    public void PutBackBan()
    {
        SetCanDrag(true);
        KillTweens();
        ResetLimbsRotate();
        var hub = MyGlobal.Instance;
        var point = CreateMarker();
        if (!hub.characterPoints.TryGetValue(hub.ActiveScene_Enum, out var list))
        {
            hub.characterPoints[hub.ActiveScene_Enum] = list = [];
        }

        list.Add(point);
        point.characterName = Object.Name;
        point.sortingOrder = ThisSortingOrder;
        ThisSortingOrder = 0;
        point.parentVessel = parentVessel;
        WaterAround(parentVessel)?.BackBan(this);
        parentVessel = null;
        wasInVessels.Clear();
        point.Transform.LocalRotation = Transform.LocalRotation;
        point.Transform.LocalScale = Transform.LocalScale;
        point.face = GetNowFace();
        ChangeFace(CharacterFace.moren);
        SetChildCanDrag(false);
        foreach (var vessel in charaVessels)
        {
            point.charaVesselCanUse[vessel] = vessel.canHitVessel;
        }

        SetBodyVesselCanUse(true);
        point.body_Rotate = body_Tf?.LocalRotation ?? Quaternion.Identity;
        point.LArm_Rotate = lArm_Hand?.Transform.LocalRotation ?? Quaternion.Identity;
        point.RArm_Rotate = rArm_Hand?.Transform.LocalRotation ?? Quaternion.Identity;
        point.LLeg_Rotate = LLeg_Tf?.LocalRotation ?? Quaternion.Identity;
        point.RLeg_Rotate = RLeg_Tf?.LocalRotation ?? Quaternion.Identity;
        PutInBanShi();
    }

    /// <summary>Comes back to a marker: its place, parent, container, sorting order, face, body-part switches and limb pose.</summary>
    public void PutBackScene(CharacterPoint point)
    {
        var hub = MyGlobal.Instance;
        point.characterName = "";
        if (hub.characterPoints.TryGetValue(hub.ActiveScene_Enum, out var list))
        {
            list.Remove(point);
        }

        LeaveDrawer();
        var marker = point.Transform;
        Transform.SetParent(marker.Parent, keepWorldPose: true);
        Transform.Position = marker.Position;
        Transform.LocalScale = marker.LocalScale;
        Transform.LocalRotation = marker.LocalRotation;
        parentVessel = point.parentVessel.IsAlive() ? point.parentVessel : null;
        if (parentVessel is not null)
        {
            // Not put in again: the container still counts the character, which left without being taken out.
            wasInVessels.AddRange(parentVessel.Object.GetComponents<Collider2D>());
        }

        WaterAround(parentVessel ?? marker.Parent?.Object.GetComponentInParent<Vessel>())?.BackScene(this);
        ThisSortingOrder = point.sortingOrder;
        ChangeFace(point.face == CharacterFace.huazhuang ? CharacterFace.moren : point.face);
        foreach (var (vessel, canUse) in point.charaVesselCanUse)
        {
            if (vessel.IsAlive())
            {
                vessel.SetVesselCanUse(canUse);
            }
        }

        point.charaVesselCanUse.Clear();
        SetRotation(body_Tf, point.body_Rotate);
        SetRotation(lArm_Hand?.Transform, point.LArm_Rotate);
        SetRotation(rArm_Hand?.Transform, point.RArm_Rotate);
        SetRotation(LLeg_Tf, point.LLeg_Rotate);
        SetRotation(RLeg_Tf, point.RLeg_Rotate);
        parentVessel?.BackInVessel(this);
        World.Destroy(point.Object);
    }

    /// <summary>
    /// Comes into the current room from outside at <paramref name="targetPosW"/>: into
    /// <paramref name="parentVessel"/> when given, else where the character drop resolution puts it.
    /// </summary>
    public void PutInScene(Vector3 targetPosW, Vessel? parentVessel)
    {
        LeaveDrawer();
        Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = startScale;
        Transform.Position = targetPosW;
        if (parentVessel is not null)
        {
            parentVessel.InVessel(this);
        }
        else
        {
            HitVessel(new Vector2(targetPosW.X, targetPosW.Y));
        }
    }

    /// <summary>The container changing the character's look that <paramref name="vessel"/> lies in, or null.</summary>
    private static ICharaVessel_LoadScene? WaterAround(Vessel? vessel) =>
        vessel?.Object.GetComponentInParent<ICharaVessel_LoadScene>();

    /// <summary>Out of the drawer row (when in it) and ready to be dragged in a room.</summary>
    private void LeaveDrawer()
    {
        ShowInDrawer(false);
        SetCanMove(true);
        KillTweens();
        if (InBanShi && Transform.Parent!.Object.GetComponent<FitScroll>() is { } row)
        {
            row.RemoveCharacter(Transform);
        }

        SetChildCanDrag(true);
        ignoreUI = false;
    }

    private void OnLeavingRoom()
    {
        if (!InBanShi)
        {
            PutBackBan();
        }
    }

    private void OnRoomArrived(SceneNameType room)
    {
        var hub = MyGlobal.Instance;
        hub.characterPoints.TryGetValue(room, out var list);
        if (isThroughDoor)
        {
            isThroughDoor = false;
            ArriveThroughDoor(list);
            return;
        }

        if (list?.Find(p => p.characterName == Object.Name) is { } marker)
        {
            PutBackScene(marker);
        }
    }

    /// <summary>
    /// Arrives at the through-door point for the room just left. Without a point for that room the
    /// character stays in the drawer, and its markers here are kept.
    /// </summary>
    private void ArriveThroughDoor(List<CharacterPoint>? markers)
    {
        var left = DontDestory.Instance.lastSceneName;
        CharacterThroughDoorPoint? target = null;
        foreach (var point in World.FindAll<CharacterThroughDoorPoint>())
        {
            if (point.IsActiveAndEnabled && point.lastSceneName.Contains(left))
            {
                target = point;
            }
        }

        if (target is null)
        {
            return;
        }

        if (markers is not null)
        {
            foreach (var stale in markers.FindAll(p => p.characterName == Object.Name))
            {
                stale.characterName = "";
                stale.Object.SetActive(false);
                markers.Remove(stale);
                if (stale.Transform.Parent?.Object.GetComponent<Vessel>() is { } vessel)
                {
                    vessel.itemCount = Math.Max(vessel.itemCount - 1, 0);
                }
            }
        }

        LeaveDrawer();
        Transform.SetParent(target.Transform.Parent, keepWorldPose: true);
        Transform.Position = target.Transform.Position;
        Transform.LocalScale = Vector3.One;
        ThisSortingOrder = target.sortingOrder;
    }

    private CharacterPoint CreateMarker()
    {
        var obj = characterPoint?.Instantiate(World, Transform.Parent);
        if (obj is null)
        {
            obj = new SceneObject(World, "CharacterPoint");
            obj.Transform.SetParent(Transform.Parent, keepWorldPose: false);
        }

        obj.Transform.Position = Transform.Position;
        obj.Transform.Rotation = Quaternion.Identity;
        return obj.GetComponent<CharacterPoint>() ?? obj.AddComponent<CharacterPoint>();
    }

    /// <summary>The slot in the row: after the last character when further right, else just before the first one at or right of it.</summary>
    private Vector2 SlotInRow(FitScroll row)
    {
        var children = row.Transform.Children;
        if (children.Count < 2)
        {
            return new Vector2(0f, row.defaultLocalY);
        }

        var drawer = BanShi.Instance;
        float s = drawer.characterSpacingInBanshi;
        float x = Transform.Position.X;
        var before = children[^2];
        if (x > before.Position.X)
        {
            var p = before.Object.GetComponent<Goods>()?.endPos ?? Vector2.Zero;
            return new Vector2(p.X + (drawer.isSizeDeltaDis ? FitScroll.WidthOf(before) / 2f : 0f) + s, p.Y);
        }

        for (int i = 0; i < children.Count - 1; i++)
        {
            if (children[i].Position.X >= x)
            {
                var next = children[i];
                var p = next.Object.GetComponent<Goods>()?.endPos ?? Vector2.Zero;
                Transform.SiblingIndex = i;
                return new Vector2(p.X - (drawer.isSizeDeltaDis ? FitScroll.WidthOf(next) / 2f : 0f) - s, p.Y);
            }
        }

        return new Vector2(0f, row.defaultLocalY);
    }

    private static void SetRotation(Transform? limb, Quaternion rotation)
    {
        if (limb is not null)
        {
            limb.LocalRotation = rotation;
        }
    }
}
