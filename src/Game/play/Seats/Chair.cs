using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A chair for one character: a seated character bends its legs. A character in a dress cannot sit,
/// so it stands beside the chair instead, alternately on the right and on the left.
/// </summary>
public sealed class Chair : Vessel
{
    public const string PointName = "point";

    public const float LegAngle = 20f;

    public const float LegTime = 0.2f;

    /// <summary>How far a character standing up (or standing beside in a dress) moves along x.</summary>
    public const float StepAside = 1f;

    /// <summary>The side the next character is moved off to: right when true.</summary>
    public bool dirc;

    /// <summary>A character takes a seat (true) or leaves the chair (false).</summary>
    public void CharacterSitDown(Transform tran, bool isSitDown)
    {
        if (tran.Object.GetComponent<Character>() is not { } chara)
        {
            return;
        }

        if (isSitDown && chara.setClothes?.clothesType != clothesType.dress)
        {
            chara.LLeg_Tween?.Kill();
            chara.RLeg_Tween?.Kill();
            chara.LLeg_Tween = chara.LLeg_Tf?.TweenLocalRotation(new Vector3(0f, 0f, -LegAngle), LegTime);
            chara.RLeg_Tween = chara.RLeg_Tf?.TweenLocalRotation(new Vector3(0f, 0f, LegAngle), LegTime);
            return;
        }

        float side = dirc ? StepAside : -StepAside;
        dirc = !dirc;
        if (isSitDown)
        {
            // The put-in move is already heading for the seat; the sideways step replaces its x part.
            chara.moveX_Tween?.Kill();
            chara.moveX_Tween = tran.TweenPositionX(SeatX() + side, LegTime);
        }
        else
        {
            tran.Position += new Vector3(side, 0f, 0f);
        }

        chara.ResetLimbsRotate();
    }

    protected override void OnReset()
    {
        base.OnReset();
        pointCount = 1;
        onlyInclude = true;
        Mytitle = _MyTitleEnum.chair;
        maxCount = 1;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<SortingGroup>() is null)
        {
            Object.AddComponent<SortingGroup>();
        }

        SeatParts.EnsureCollider(Object);
        SeatParts.EnsurePoint(Object, PointName);

        // Seating waits for the put-in move to start, so that a step aside is not undone by it.
        onChildAddedTween += item => CharacterSitDown(item.Transform, true);
        onChildRemoved += item => CharacterSitDown(item.Transform, false);
    }

    private float SeatX() => Transform.ChildCount > 0 ? Transform.GetChild(0).Position.X : Transform.Position.X;
}
