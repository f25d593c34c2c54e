namespace Tivrania.Platform.Core;

/// <summary>What the game may ask about the device it runs on.</summary>
public sealed class DeviceInfo
{
    /// <summary>The device's language; read from the environment unless the host or a test sets it.</summary>
    public SystemLanguage Language { get; set; } = FromLocale(
        Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
        : Environment.GetEnvironmentVariable("LC_MESSAGES") is { Length: > 0 } messages ? messages
        : Environment.GetEnvironmentVariable("LANG"));

    /// <summary>True on phones and tablets; the desktop host answers false.</summary>
    public bool IsHandheld { get; set; }

    /// <summary>Whether the app has the input focus; the host reports each change through <see cref="SetFocus"/>.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new value when the app gains or loses the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Records whether the app has the focus, raising <see cref="FocusChanged"/> when that changed.</summary>
    public void SetFocus(bool focus)
    {
        if (focus != HasFocus)
        {
            HasFocus = focus;
            FocusChanged?.Invoke(focus);
        }
    }

    /// <summary>Maps a locale such as "zh_TW.UTF-8" or "de-DE" to a language; English when unknown or missing.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || locale is "C" or "POSIX")
        {
            return SystemLanguage.English;
        }

        var code = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        var language = code.Split('_')[0];
        if (language == "zh")
        {
            return code.Contains("tw", StringComparison.Ordinal) || code.Contains("hk", StringComparison.Ordinal)
                || code.Contains("mo", StringComparison.Ordinal) || code.Contains("hant", StringComparison.Ordinal)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        }

        return language switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "id" => SystemLanguage.Indonesian,
            "tr" => SystemLanguage.Turkish,
            "vi" => SystemLanguage.Vietnamese,
            "ar" => SystemLanguage.Arabic,
            "ru" => SystemLanguage.Russian,
            "it" => SystemLanguage.Italian,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            "th" => SystemLanguage.Thai,
            _ => SystemLanguage.Unknown,
        };
    }
}
