using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A text with variants by device language.</summary>
public sealed class LocalizationItem
{
    public string defaultValue = "";

    public Dictionary<SystemLanguage, string> values = [];

    /// <summary>The text for the play language, else the Chinese one when the play language is Chinese, else the default.</summary>
    public string Get()
    {
        if (values.TryGetValue(DontDestory.MyLanguage, out var text))
        {
            return text;
        }

        if (DontDestory.Iszh && values.TryGetValue(SystemLanguage.ChineseSimplified, out var zh))
        {
            return zh;
        }

        return defaultValue;
    }
}
