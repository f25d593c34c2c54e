using System.Buffers;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Brenk.UC;
using TivraAdExt;
using TivraFWK;

namespace Tivrania.Kyv;

/// <summary>
/// The start-up sequence of the title scene: the first-run privacy agreement, the tracking
/// question, consent and the interstitial service, then the logo as a chain of three armatures and
/// the title view. Each outside step goes on at its first answer, at an error, or after its time-out,
/// so the title always comes, and comes once.
/// </summary>
[PrepareAhead(nameof(ReadAhead))]
public sealed class TivraniaAnim : SceneSingleton<TivraniaAnim>, IChoosesArt
{
    // The title's music makes the audio service, which loads every clip of the game at its creation; its start button
    // writes the save record, whose first write sets up the writer for every part of the record. A record of the first
    // run is written here into memory only, so that the tap writes the child's own with the writer set up.
    private static void ReadAhead(AssetStore assets)
    {
        AudioManager.ReadClipsAhead(assets);
        SaveRecordJson.Write(MyDataInfo.FirstRun(), new ArrayBufferWriter<byte>());
    }

    /// <summary>How long the first-run privacy agreement may stay unanswered before the logo plays anyway.</summary>
    public const float PrivacyTimeoutSeconds = 60f;

    /// <summary>
    /// How long the tracking question may stay unanswered. A grown-up answers it, as they do the agreement,
    /// so it gets as long: a shorter wait brought the title up behind the question.
    /// </summary>
    public const float TrackingTimeoutSeconds = 60f;

    /// <summary>How long the title waits for the splash advertisement to report its end.</summary>
    public const float SplashTimeoutSeconds = 10f;

    /// <summary>The wait between the set-up and the first logo animation.</summary>
    public const float FirstAnimationDelaySeconds = 0.1f;

    /// <summary>The bubble-ball logo, first in the chain ("hd_1").</summary>
    public Armature? UAC_zurrelqiu;

    /// <summary>The mascot, second in the chain ("hd").</summary>
    public Armature? UAC_zurrel;

    /// <summary>The word mark, last in the chain ("hd").</summary>
    public Armature? UAC_tivraword;

    /// <summary>A fourth ball, hidden at set-up and whenever its "hd" completes; the chain does not play it.</summary>
    public Armature? UAC_qiu;

    /// <summary>The logo jingle's object, switched off in the scene; switching it on plays the jingle.</summary>
    public SceneObject? jingle;

    /// <summary>Whether the splash advertisement plays between the logo and the title, as on phones that show one.</summary>
    public bool splashBeforeTitle;

    /// <summary>The one-time set-up has run.</summary>
    public bool isInit;

    /// <summary>The ad extension reported the app in the background when focus was lost.</summary>
    public bool isInBackground;

    private GameStart? start;
    private bool titleShown;
    private bool chainEnded;

    /// <summary>Raised when the logo chain has ended; the title view opens its book.</summary>
    public event Action? animFinished;

    /// <summary>The title view, made by the set-up.</summary>
    public GameStart? Title => start;

    /// <summary>True once the title view was shown.</summary>
    public bool TitleShown => titleShown;

    /// <summary>The bubble ball's pictures: it is switched off in the scene and comes on as the logo starts to play.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add(UAC_zurrelqiu?.Object, into);

    /// <summary>Sets up the chain and the title view once; later calls do nothing.</summary>
    public void InitAnim()
    {
        if (isInit)
        {
            return;
        }

        if (World.FindFirst<AudioListener>() is null)
        {
            Object.AddComponent<AudioListener>();
        }

        UAC_qiu?.Object.SetActive(false);
        UAC_zurrel?.Object.SetActive(false);
        UAC_tivraword?.Object.SetActive(false);

        Chain(UAC_zurrelqiu, PlayMascot);
        Chain(UAC_qiu, () => { });
        Chain(UAC_zurrel, PlayWordMark);
        Chain(UAC_tivraword, EndOfChain);

        isInit = true;
        start = new GameStart(this);
        start.Initialized();
        start.ShowUI(false);
    }

    /// <summary>Sets up, then starts the first logo animation and the jingle a tenth of a second later.</summary>
    public void PlayAnim()
    {
        InitAnim();
        StartRoutine(DelayToInvoke.DelayToInvokeDo(
            () =>
            {
                Play(UAC_zurrelqiu, "hd_1", PlayMascot);
                jingle?.SetActive(true);
            },
            FirstAnimationDelaySeconds));
    }

    /// <summary>Shows the title view once and starts what it needs: the room-selection music.</summary>
    public void StartGame(GameStart title)
    {
        if (titleShown)
        {
            return;
        }

        titleShown = true;
        World.Log.Info("The title view shows.");
        title.ShowUI(true);
        AudioManager.Instance.PlayMusic(SoundType.SelectRoom_Bg, true);
    }

    protected override void OnCreate() => World.Device.FocusChanged += OnFocusChanged;

    protected override void OnInstanceDestroyed() => World.Device.FocusChanged -= OnFocusChanged;

    protected override void OnStart()
    {
        // Set up before asking anything, so neither the title view nor the later logo parts show
        // behind the privacy agreement and the tracking question.
        InitAnim();
        var steps = new StartUpSteps(this);
        steps.Await(
            "the privacy agreement",
            TivraUser.ShowPrivacyAtFirst,
            PrivacyTimeoutSeconds,
            () => steps.Await(
                "the tracking question",
                answered => ATT.OnReady(_ => answered()),
                TrackingTimeoutSeconds,
                () =>
                {
                    // The interstitial service starts the consent step and the network itself; starting the
                    // consent step a second time here would put two consent forms up at once.
                    steps.Try("the consent step and the interstitial service", () => AdMobInterstitialAds.Instance.InitInterstitialAds(1));
                    PlayAnim();
                }));
    }

    /// <summary>Notes whether the app went to the background; coming back shows no advertisement here.</summary>
    private void OnFocusChanged(bool focus)
    {
        if (!focus)
        {
            isInBackground = AdmobExtension.Instance.IsInBackground();
        }
        else if (isInBackground)
        {
            isInBackground = false;
            World.Log.Info("try to show open ad");
        }

        World.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"focus{focus}isInBackground{isInBackground}"));
    }

    private void PlayMascot() => Play(UAC_zurrel, "hd", PlayWordMark);

    private void PlayWordMark() => Play(UAC_tivraword, "hd", EndOfChain);

    private void EndOfChain()
    {
        if (chainEnded)
        {
            return;
        }

        chainEnded = true;
        Object.SetActive(false);
        animFinished?.Invoke();
        if (start is not { } title)
        {
            return;
        }

        if (!splashBeforeTitle)
        {
            StartGame(title);
            return;
        }

        // The logo's own object is off by now, so the wait runs on the shared routine host.
        new StartUpSteps(CoroutineHelper.Instance).Await(
            "the splash advertisement",
            finished => AdMobSplashOpenAds.Instance.InitAndSplashAds(finished),
            SplashTimeoutSeconds,
            () => StartGame(title));
    }

    /// <summary>When <paramref name="armature"/> completes its play it is switched off and <paramref name="next"/> runs.</summary>
    private static void Chain(Armature? armature, Action next)
    {
        if (armature is not null)
        {
            armature.Complete += _ =>
            {
                armature.Object.SetActive(false);
                next();
            };
        }
    }

    /// <summary>Switches the armature on and plays its animation once; a missing armature or animation is skipped, so the chain goes on.</summary>
    private void Play(Armature? armature, string animation, Action next)
    {
        armature?.Object.SetActive(true);
        if (armature?.Animation.Play(animation, 1) is null)
        {
            World.Log.Error($"The logo has no animation '{animation}' on '{armature?.Object.Path ?? "a missing armature"}'; it is skipped.");
            armature?.Object.SetActive(false);
            next();
        }
    }
}
