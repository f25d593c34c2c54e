namespace Tivrania.Platform.Core;

/// <summary>The languages a device can be set to, by their English names.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
    Japanese,
    Korean,
    German,
    French,
    Spanish,
    Portuguese,
    Indonesian,
    Turkish,
    Vietnamese,
    Arabic,
    Russian,
    Italian,
    Dutch,
    Polish,
    Thai,
}
