namespace Tivrania.Kyv;

/// <summary>
/// The event hub: the room events of a switch and the banner height. Listeners run in the order
/// added; one added during a raise first runs at the next raise.
/// </summary>
public sealed class MyEvent : SceneSingleton<MyEvent>
{
    /// <summary>Called by the banner service with the banner's height in screen pixels (0 when hidden).</summary>
    public Action<float>? BannerHeightInPixel;

    /// <summary>A room switch has begun and the loading room is on.</summary>
    public event Action? startLoadingScene;

    /// <summary>1.5 s into a switch: listeners tidy and save the room being left.</summary>
    public event Action? GetMyData;

    /// <summary>The room has been switched on and is now the current room.</summary>
    public event Action<SceneNameType>? LoadSceneDone;

    /// <summary>The loading mask over the room has gone.</summary>
    public event Action<SceneNameType>? CloseLoading;

    public event Action<LToolsEnum>? UpdateShow_ToyCollInScene;

    public event Action<bool>? InOutLittleGame;

    public void _StartLoadingScene() => startLoadingScene?.Invoke();

    public void _GetMyData() => GetMyData?.Invoke();

    public void _LoadSceneDone(SceneNameType room) => LoadSceneDone?.Invoke(room);

    public void _CloseLoading(SceneNameType room) => CloseLoading?.Invoke(room);

    public void _UpdateShow_ToyCollInScene(LToolsEnum tool) => UpdateShow_ToyCollInScene?.Invoke(tool);

    public void _InOutLittleGame(bool isIn) => InOutLittleGame?.Invoke(isIn);

    protected override void OnStart() => World.Scenes.MarkPersistent(Object);
}
