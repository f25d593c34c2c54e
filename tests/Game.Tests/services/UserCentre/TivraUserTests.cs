/*
 * Checks how TivraUser passes user-centre answers back to the game, with a scripted centre in
 * place of dialogs. ShowParentVerify hands the centre a confirm action; a confirmation is held
 * until the next frame, where the callback runs on the frame loop's thread. The first-run
 * agreement of an unavailable centre is answered within the call instead.
 */
using Brenk.UC;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.UserCentre;

public sealed class TivraUserTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    private readonly ScriptedUserCentre centre = new();

    public TivraUserTests() => GameServices.Of(game.World).UserCentre = centre;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AParentalCheckConfirmedOnAnotherThreadRunsOnTheFrameLoopInTheNextFrameOnceHoweverOftenConfirmed()
    {
        var ran = new List<int>();
        TivraUser.ShowParentVerify(() => ran.Add(Environment.CurrentManagedThreadId));

        centre.ConfirmParentCheck();
        centre.ConfirmParentCheck();
        Assert.Empty(ran);
        game.Frames(1);
        // A second frame gives the repeated confirmation a chance to run the callback again, which
        // it must not.
        game.Frames(1);

        Assert.Equal([Environment.CurrentManagedThreadId], ran);
    }

    [Fact]
    public void EachParentalCheckRunsItsOwnCallback()
    {
        var ran = new List<string>();
        TivraUser.ShowParentVerify(() => ran.Add("first"));
        // Kept before the second check is shown, so that confirming it later proves the two checks
        // do not share one callback.
        var first = centre.ParentChecks[^1];
        TivraUser.ShowParentVerify(() => ran.Add("second"));

        OtherThread.Run(first);
        game.Frames(1);

        Assert.Equal(["first"], ran);
    }

    [Fact]
    public void TheFirstRunAgreementOfAMissingUserCentreAnswersBeforeItReturns()
    {
        GameServices.Of(game.World).UserCentre = new UnavailableUserCentre(game.World.Log);
        bool agreed = false;

        TivraUser.ShowPrivacyAtFirst(() => agreed = true);

        Assert.True(agreed);
    }
}
