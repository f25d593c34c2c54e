using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>Sets its UI text to the text table's entry for <see cref="key"/> when it starts.</summary>
public sealed class LanguageItem : Component
{
    public LocalizationKey key;

    [NonSerialized]
    public UIText? text;

    protected override void OnStart()
    {
        text = Object.GetComponent<UIText>();
        if (text is null)
        {
            World.Log.Warning($"'{Object.Path}' has no text for its language key {key}.");
            return;
        }

        text.Text = LocalizationConfig.Instance.Get(key);
    }
}
