using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// Holds a mini-game: each time its room has loaded it makes a fresh copy of <see cref="game_Obj"/>
/// under itself, and when the next room has loaded the copy is destroyed. At most one copy lives.
/// </summary>
public class LittleGame : Component, IChoosesArt
{
    public Template? game_Obj;

    /// <summary>The room the mini-game belongs to.</summary>
    public SceneNameType thisSceneType;

    /// <summary>The live copy.</summary>
    [NonSerialized]
    public SceneObject? go;

    /// <summary>The mini-game's art: a copy is made as soon as its room has loaded.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add(game_Obj, into);

    protected override void OnCreate() => MyEvent.Instance.LoadSceneDone += RoomLoaded;

    protected override void OnDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= RoomLoaded;
        }
    }

    private void RoomLoaded(SceneNameType room)
    {
        if (room == thisSceneType)
        {
            // A copy still alive (the room loaded twice in a row) would never be destroyed once replaced.
            DestroyCopy();
            if (game_Obj is null)
            {
                World.Log.Warning($"Mini-game holder '{Object.Path}' has no game to make.");
                return;
            }

            go = game_Obj.Instantiate(World, Transform);
        }
        else if (DontDestory.Instance.lastSceneName == thisSceneType)
        {
            DestroyCopy();
        }
    }

    private void DestroyCopy()
    {
        if (go.IsAlive())
        {
            World.Destroy(go!);
        }

        go = null;
    }
}
