using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// The picture of one floor on its tile: the file "N.mpng" in the data folder, read into the tile's
/// "thumb" sprite whenever the room-selection view is entered and written when the floor is left.
/// The picture shown is released only once a new one has replaced it, so a missing or broken file
/// leaves the tile with what it showed before (at first, the scene's picture).
/// </summary>
public sealed class FloorThumb(int floorLevel)
{
    public int FloorLevel { get; } = floorLevel;

    public SpriteRenderer? floorThumbSR;

    /// <summary>The picture last read for the tile; owned by the tile.</summary>
    public Texture? texture;

    /// <summary>The picture's file: the data folder, the floor level and ".mpng".</summary>
    public string PicturePath => MyPath._MyPath + FloorLevel + ".mpng";

    public void Read() => PicSaveRead.Instance.ReadPic(texture, PicturePath, Show);

    public void Save() => PicSaveRead.Instance.SavePic(PicturePath);

    /// <summary>Releases the picture the tile owns.</summary>
    public void Release()
    {
        texture?.Release();
        texture = null;
    }

    private void Show(Texture? loaded)
    {
        if (loaded is null || loaded == texture || loaded.IsReleased)
        {
            return;
        }

        var old = texture;
        texture = loaded;
        if (floorThumbSR.IsAlive())
        {
            floorThumbSR!.Sprite = new Sprite(loaded.Name, loaded, pivot: new Vector2(0.5f, 0.5f));
        }

        old?.Release();
    }
}
