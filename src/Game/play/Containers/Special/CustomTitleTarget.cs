using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Tells a prop (through <see cref="isTitleIn"/>) when an item tagged with <see cref="thisTitle"/> goes into or out of the container beside it.</summary>
public sealed class CustomTitleTarget : Component
{
    public string thisTitle = "";

    public Action<bool>? isTitleIn;

    protected override void OnStart()
    {
        if (GetComponent<MyTitle>() is not { } container)
        {
            World.Log.Warning($"'{Object.Path}' has no container to listen to.");
            return;
        }

        container.onChildAdded += item => Notify(item, true);
        container.onChildRemoved += item => Notify(item, false);
    }

    private void Notify(Goods item, bool isIn)
    {
        if (item.GetComponent<CustomTitle>() is { } tag && tag.thisTitle == thisTitle)
        {
            isTitleIn?.Invoke(isIn);
        }
    }
}
