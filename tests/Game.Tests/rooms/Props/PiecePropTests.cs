/*
 * Loads catalogue templates from the assets folder, then raises the piece's show-border and
 * hide-border callbacks as editing would. After each one it checks which child objects are
 * switched on and whether the armature plays. A log recorder listens from before loading until the
 * end, so a warning at any stage fails the case.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Rooms.Props;

/// <summary>The catalogue pieces that carry a prop: each builds from its template and answers the edit outline.</summary>
public class PiecePropTests
{
    /// <summary>
    /// A null look or rig value means that aspect is not checked. For the rig, false means it rests
    /// while edited and plays afterwards, and true means the reverse. The last row checks only that
    /// the piece builds, has its prop and logs no problem.
    /// </summary>
    [Theory]
    [InlineData("decorate/decorate_0", typeof(Floor_InsFlower), "Pen", "Flower", null)]
    [InlineData("decorate/decorate_9", typeof(Floor_ShowHideObjOnBorder), "Pen", "Glow", null)]
    [InlineData("electrical/electrical_6", typeof(TivraBehaviour), null, null, false)]
    [InlineData("foodf/foodf_tong_2", typeof(TivraBehaviour), null, null, true)]
    [InlineData("furniture/furniture_4", typeof(Furniture_ins_07_Anim), null, null, null)]
    public void ThePropFollowsItsPiecesEditOutline(string path, Type prop, string? editLook, string? playLook, bool? rigPlaysWhileEdited)
    {
        using var room = new PlayRoom();
        var log = new LogRecorder();
        room.World.Log.AddSink(log.Record);
        // The new store reports to the log that the recorder is already attached to.
        room.World.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, room.World.Log);
        var obj = room.World.Assets.Load<Template>(path)!.Instantiate(room.World, room.Root);
        room.Frames(2);
        var piece = obj.GetComponent<Kyv.Furniture>()!;
        var rig = obj.GetComponentInChildren<Armature>();
        Assert.NotNull(obj.GetComponent(prop));

        piece.onShowBorder?.Invoke();
        room.Frames(1);
        AssertLooks(obj, editLook, playLook);
        if (rigPlaysWhileEdited is bool plays)
        {
            Assert.Equal(plays, rig!.Animation.IsPlaying);
        }

        piece.onHideBorder?.Invoke();
        room.Frames(1);
        // The arguments are swapped: what was hidden during editing must now show, and the other
        // way round.
        AssertLooks(obj, playLook, editLook);
        if (rigPlaysWhileEdited is bool played)
        {
            Assert.Equal(!played, rig!.Animation.IsPlaying);
        }

        Assert.DoesNotContain(log.Lines, static l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// ActiveSelf is the child's own switch, so the state of its parents does not affect the
    /// result.
    /// </summary>
    private static void AssertLooks(SceneObject piece, string? shown, string? hidden)
    {
        if (shown is not null)
        {
            Assert.True(piece.Transform.Find(shown)!.Object.ActiveSelf, shown + " should show");
        }

        if (hidden is not null)
        {
            Assert.False(piece.Transform.Find(hidden)!.Object.ActiveSelf, hidden + " should not show");
        }
    }
}
