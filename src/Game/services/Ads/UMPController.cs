using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace BrenkFMK.AdModule;

/// <summary>
/// Gathers the user's ad consent through the ad network's consent component before the network is
/// initialised. The step always completes, also after an error, so the game goes on; whether ads may
/// then be requested is the component's answer. One controller per world.
/// </summary>
public sealed class UMPController
{
    private static readonly ConditionalWeakTable<World, UMPController> Controllers = [];

    private readonly World world;
    private bool privacyOptionRequired;

    private UMPController(World world) => this.world = world;

    public static UMPController Instance => Controllers.GetValue(World.Current, static w => new UMPController(w));

    /// <summary>Raised once per <see cref="Start"/> when the consent step is over, whatever its result.</summary>
    public event Action? OnConsentCompleteEvent;

    /// <summary>Raised with the new value when <see cref="PrivacyOptionRequired"/> changes.</summary>
    public event Action<bool>? OnPrivacyOptionRequiredStateChangeEvent;

    /// <summary>The consent step ended with an error.</summary>
    public bool failed { get; private set; }

    /// <summary>The app must offer a privacy-options entry point.</summary>
    public bool PrivacyOptionRequired
    {
        get => privacyOptionRequired;
        private set
        {
            if (privacyOptionRequired != value)
            {
                privacyOptionRequired = value;
                OnPrivacyOptionRequiredStateChangeEvent?.Invoke(value);
            }
        }
    }

    private ConsentAnswers Consent => new(Tivrania.Kyv.GameServices.Of(world).Consent, world);

    /// <summary>Starts the consent step; a non-empty <paramref name="deviceId"/> makes the device a test device in the EEA.</summary>
    public void Start(string deviceId)
    {
        var request = new Tivrania.Kyv.ConsentRequest(TagForUnderAgeOfConsent: false, string.IsNullOrEmpty(deviceId) ? null : deviceId);
        if (request.TestDeviceId is not null)
        {
            world.Log.Info("set debug ump");
        }

        var consent = Consent;
        consent.Update(request, error =>
        {
            if (error is not null)
            {
                world.Log.Warning(error);
                failed = true;
                OnConsentCompleteEvent?.Invoke();
                return;
            }

            world.Log.Info("ConsentInfoUpdated!");
            consent.ShowFormIfRequired(formError =>
            {
                if (formError is not null)
                {
                    world.Log.Warning(formError);
                    failed = true;
                }
                else
                {
                    PrivacyOptionRequired = consent.Component.PrivacyOptionsRequired;
                }

                OnConsentCompleteEvent?.Invoke();
            });
        });
    }

    /// <summary>Shows the consent component's privacy-options form; an error on its dismissal is logged.</summary>
    public void ShowPrivacyOptionsForm() =>
        Consent.ShowPrivacyOptions(error =>
        {
            if (error is not null)
            {
                world.Log.Warning(error);
            }
        });

    /// <summary>Forgets the consent stored on this device.</summary>
    public void Reset() => Consent.Component.Reset();

    /// <summary>The component's answers, each handed to the frame loop, since they may come from its own threads.</summary>
    private readonly record struct ConsentAnswers(Tivrania.Kyv.IAdConsent Component, World World)
    {
        public void Update(Tivrania.Kyv.ConsentRequest request, Action<string?> done)
        {
            var loop = World.MainThread;
            Component.UpdateConsentInfo(request, e => loop.Post(() => done(e)));
        }

        public void ShowFormIfRequired(Action<string?> dismissed)
        {
            var loop = World.MainThread;
            Component.LoadAndShowFormIfRequired(e => loop.Post(() => dismissed(e)));
        }

        public void ShowPrivacyOptions(Action<string?> dismissed)
        {
            var loop = World.MainThread;
            Component.ShowPrivacyOptionsForm(e => loop.Post(() => dismissed(e)));
        }
    }
}
