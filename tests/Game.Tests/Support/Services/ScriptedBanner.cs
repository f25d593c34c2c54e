/*
 * Plays a banner whose Load does nothing by itself: the test ends the load with AnswerLoaded or
 * AnswerFailed, which raise the matching event. Show and Hide only flip Shown, and Destroy leaves
 * it as it was.
 */
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>A banner whose load the test answers, from another thread.</summary>
internal sealed class ScriptedBanner : IBannerAd
{
    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public float HeightInPixels { get; set; } = 150f;

    public bool Shown { get; private set; }

    public void Load()
    {
    }

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    public void Destroy()
    {
    }

    public void AnswerLoaded() => OtherThread.Run(() => Loaded?.Invoke());

    public void AnswerFailed(string error) => OtherThread.Run(() => LoadFailed?.Invoke(error));
}
