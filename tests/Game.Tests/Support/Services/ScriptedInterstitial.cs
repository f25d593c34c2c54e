/*
 * Plays an interstitial as ScriptedAdNetwork hands it out for a load that succeeds. Show only
 * counts; nothing opens, closes or fails until the test calls Open, Close or Fail.
 */
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>A loaded interstitial whose events the test raises, each from another thread.</summary>
internal sealed class ScriptedInterstitial : IInterstitialAd
{
    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToShow;

    public bool Ready { get; set; } = true;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public string ResponseInfo => "scripted";

    /// <summary>
    /// Destroyed wins over Ready: setting Ready again does not bring a destroyed ad back.
    /// </summary>
    public bool CanShowAd() => Ready && !Destroyed;

    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    public void Open() => OtherThread.Run(() => Opened?.Invoke());

    public void Close() => OtherThread.Run(() => Closed?.Invoke());

    public void Fail(string error) => OtherThread.Run(() => FailedToShow?.Invoke(error));
}
