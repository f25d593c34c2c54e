/*
 * The tests seat an item in a rocking chair's vessel and read the chair's tilt as time runs. Chair
 * builds the prop and hands the script its angle, duration and loop count as text; InVessel starts
 * the rocking and GetOutVessel brings the chair back to rest.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Machines;

public class RockChairTests
{
    /// <summary>
    /// For a turn about z alone, Z is the sine and W the cosine of half the angle, so twice their
    /// arctangent is the tilt. At 10 degrees, Z is about 0.087 and W about 0.996. Rounding to a
    /// tenth allows exact comparisons.
    /// </summary>
    private static float TiltZ(Transform t) =>
        MathF.Round(2f * MathF.Atan2(t.Rotation.Z, t.Rotation.W) * 180f / MathF.PI, 1);

    private static (SceneObject Chair, Vessel Seat) Chair(PlayRoom room, string angle, string duration, string loop)
    {
        var at = PropBench.Middle(room);
        var chair = PropBench.Prop(room, "RockChair", at, "UpPoint");
        chair.Transform.Find("UpPoint")!.LocalPosition = new Vector3(0f, 2f, 0f);
        var seat = room.Vessel("Seat", at, new Vector2(1f, 0.5f), _MyTitleEnum.chair, new Vector2(at.X, at.Y));
        seat.Transform.SetParent(chair.Transform, keepWorldPose: true);
        var behaviour = chair.AddComponent<TivraBehaviour>();
        behaviour.scripts = [TivraCustomScript.RockChair];
        behaviour.parameters =
        [
            new TivraScriptParameter
            {
                type = TivraCustomScript.RockChair,
                parameters =
                [
                    new Parameter { method = "angle", parm = angle },
                    new Parameter { method = "duration", parm = duration },
                    new Parameter { method = "loop", parm = loop },
                ],
            },
        ];
        PropBench.Start(room, chair);
        return (chair, seat);
    }

    [Fact]
    public void ThreeSwingsRockTenThenTwentyEachWayEndTiltedAndTheSitterLeavingEasesItBackToRest()
    {
        using var room = new PlayRoom();
        var (chair, seat) = Chair(room, "10", "1", "3");
        var rest = chair.Transform.Position;
        var sitter = room.Item("Sitter", seat.Transform.Position);

        seat.InVessel(sitter);
        var tilts = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // Each swing lasts the duration of 1 s, so every sample falls on a turning point: 10
            // degrees from rest first, then 20 from side to side.
            room.Run(1f);
            tilts.Add(TiltZ(chair.Transform));
        }

        Assert.Equal([-10f, 10f, -10f], tilts);
        // All three loops are used up, so the chair stays tilted while the sitter remains.
        room.Run(0.2f);
        Assert.Equal(-10f, TiltZ(chair.Transform));

        seat.GetOutVessel(sitter);
        room.Frames(1);
        // One frame after leaving, the tilt is already smaller but not yet zero, which shows an
        // eased return and not a jump.
        Assert.InRange(TiltZ(chair.Transform), -8.2f, -7f);
        room.Run(0.75f);
        Assert.Equal(0f, TiltZ(chair.Transform));
        Assert.Equal(rest.X, chair.Transform.Position.X, 3);
    }

    /// <summary>
    /// One text is a zero and the other no number at all. Both must leave the chair still.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("abc")]
    public void AChairWithoutAPositiveDurationNeverMoves(string duration)
    {
        using var room = new PlayRoom();
        var (chair, seat) = Chair(room, "10", duration, "3");

        seat.InVessel(room.Item("Sitter", seat.Transform.Position));
        room.Run(2f);

        Assert.Equal(0f, TiltZ(chair.Transform));
        // A division by a zero duration could leave a position that is not a number, which the
        // tilt alone might not show.
        Assert.True(float.IsFinite(chair.Transform.Position.X));
    }
}
