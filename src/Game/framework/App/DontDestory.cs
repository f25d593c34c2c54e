using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The persistent app root: the state of room switching (room stack, the rooms of the current switch,
/// the camera x remembered per room), the language answers and the shared click sound.
/// </summary>
public sealed partial class DontDestory : SceneSingleton<DontDestory>
{

    /// <summary>The room the latest switch left.</summary>
    public SceneNameType lastSceneName = SceneNameType.Nothing;

    /// <summary>The target room of the latest switch.</summary>
    public SceneNameType nextSceneName = SceneNameType.Nothing;

    /// <summary>The room stack: entering pushes the room left, leaving pops.</summary>
    public Stack<SceneNameType> sceneNameLayer = new();

    /// <summary>The camera's x in each room when it was last left.</summary>
    public Dictionary<SceneNameType, float> sceneCamPos = [];

    /// <summary>Asks for an interstitial advertisement at the next room switch.</summary>
    public bool PlayAd;

    private static readonly SoundType[] ClickSounds = [SoundType.click1, SoundType.click2, SoundType.click3, SoundType.click4];

    /// <summary>The rooms of the current world show day; flipped by the day-and-night prop, not saved.</summary>
    public static bool isDay
    {
        get => World.Current.State<AppRootState>().isDay;
        set => World.Current.State<AppRootState>().isDay = value;
    }

    /// <summary>The play language: always English. The first request in a world also notes the device's language.</summary>
    public static SystemLanguage MyLanguage
    {
        get
        {
            if (World.HasCurrent)
            {
                var world = World.Current;
                world.State<AppRootState>().myLanguage ??= world.Device.Language;
            }

            return SystemLanguage.English;
        }
    }

    /// <summary>Whether the play language is Chinese; since it is always English, false. Worked out once per world.</summary>
    public static bool Iszh
    {
        get
        {
            static bool Chinese(SystemLanguage language) =>
                language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

            if (!World.HasCurrent)
            {
                return Chinese(MyLanguage);
            }

            var state = World.Current.State<AppRootState>();
            state.iszh ??= Chinese(MyLanguage);
            return state.iszh.Value;
        }
    }

    /// <summary>Half the view's width in world units.</summary>
    public float HalfScreenWidth_World => SceneProperty.Instance.HalfScreenWidth_World;

    /// <summary>Plays one of the four click sounds, chosen at random.</summary>
    public void PlayClickSound() =>
        AudioManager.Instance.PlaySound(ClickSounds[Random.Shared.Next(ClickSounds.Length)], false);

    protected override void OnStart()
    {
        World.Log.Enabled = false;
        World.Scenes.MarkPersistent(Object);
    }
}
