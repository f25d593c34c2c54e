using System.Collections;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Room switching: the start of a switch; the loading room runs the rest of its timeline.</summary>
public sealed partial class DontDestory
{
    /// <summary>Seconds after the start of a switch at which the room being left is tidied.</summary>
    public const float GetMyDataDelay = 1.5f;

    /// <summary>Seconds the art of the room coming waits at most for the picture of the floor left.</summary>
    private const float PictureWait = 0.5f;

    /// <summary>
    /// Switches to a room behind the loading mask. <paramref name="inOrOut"/> true enters (the room left
    /// is pushed on the room stack); false leaves (the stack is popped, and leaving with
    /// <see cref="SceneNameType.Nothing"/> returns to the popped room).
    /// </summary>
    public void LoadSceneFakeAsync(SceneNameType nextSceneName, bool inOrOut)
    {
        var hub = MyGlobal.Instance;
        var target = inOrOut || nextSceneName != SceneNameType.Nothing ? nextSceneName
            : sceneNameLayer.Count > 0 ? sceneNameLayer.Peek() : hub.ActiveScene_Enum;
        if (!hub.allSceneObj.TryGetValue(target, out var targetRoot) || !targetRoot.IsAlive())
        {
            // A room whose data could not be read has no root: the child stays where they are, the room stack untouched.
            World.Log.Error($"Room {target} cannot be shown; staying in {hub.ActiveScene_Enum}.");
            return;
        }

        lastSceneName = hub.ActiveScene_Enum;
        if (hub.LoadingMask.IsAlive())
        {
            hub.LoadingMask!.Object.SetActive(true);
        }

        if (inOrOut)
        {
            this.nextSceneName = nextSceneName;
            sceneNameLayer.Push(lastSceneName);
        }
        else if (nextSceneName != SceneNameType.Nothing)
        {
            if (sceneNameLayer.Count > 0)
            {
                sceneNameLayer.Pop();
            }

            this.nextSceneName = nextSceneName;
        }
        else if (sceneNameLayer.Count > 0)
        {
            World.Log.Info(sceneNameLayer.Peek().ToString());
            this.nextSceneName = sceneNameLayer.Pop();
        }
        else
        {
            // Nothing to go back to: stay where we are.
            World.Log.Warning("Back with an empty room stack; staying in " + lastSceneName);
            this.nextSceneName = lastSceneName;
        }

        if (SceneProperty.Instance.MainCam is { } cam)
        {
            sceneCamPos[lastSceneName] = cam.Transform.Position.X;
        }

        // The loading picture covers the room left from this frame on, so its art can go before the next room's comes;
        // a floor's once its tile's picture has been taken, at GetMyDataDelay.
        var left = this.nextSceneName != lastSceneName && hub.allSceneObj.TryGetValue(lastSceneName, out var leftRoot) ? leftRoot : null;
        bool pictured = lastSceneName.IsFloor();
        if (left is not null && !pictured)
        {
            World.Graphics.LetArtGo(left);
        }

        // Behind the loading picture there is time to prepare the art of the room coming next: at once, or once the
        // floor left has been pictured and let go, so the art of the two rooms is not held at once.
        var next = hub.allSceneObj.TryGetValue(this.nextSceneName, out var nextRoot) ? nextRoot : null;
        if (next is not null && (left is null || !pictured))
        {
            World.Graphics.PrepareArt(next);
        }

        FurnitureSceneGlobal.PrepareSavedArt(World, this.nextSceneName);
        StartRoutine(DelayToInvoke.DelayToInvokeDo(
            () =>
            {
                MyEvent.Instance._GetMyData();
                if (left is not null && pictured)
                {
                    StartRoutine(LetArtGoOncePictured(left, next));
                }
            },
            GetMyDataDelay));
        _ = SaveReadInfo.Instance.DataInfo;
        ShowLoading();
    }

    private IEnumerator LetArtGoOncePictured(SceneObject left, SceneObject? next)
    {
        // A picture whose pixels never come keeps the coming room waiting no later than halfway to the switch point.
        for (float waited = 0f; PicSaveRead.HasInstance && PicSaveRead.Instance.Taking && waited < PictureWait; waited += World.Time.DeltaTime)
        {
            yield return null;
        }

        World.Graphics.LetArtGo(left);
        if (next is not null)
        {
            World.Graphics.PrepareArt(next);
        }
    }

    /// <summary>Switches the loading room on and announces that a switch has begun.</summary>
    public void ShowLoading()
    {
        if (MyGlobal.Instance.allSceneObj.TryGetValue(SceneNameType.Loading, out var loading) && loading.IsAlive())
        {
            loading.SetActive(true);
        }
        else
        {
            World.Log.Error("场景中没有Loading");
        }

        MyEvent.Instance._StartLoadingScene();
    }

    /// <summary>Switches every room root but the loading room off, makes <paramref name="sceneName"/> current and switches its root on.</summary>
    public void EnableScene(SceneNameType sceneName)
    {
        var hub = MyGlobal.Instance;
        DisableAllScene();
        hub.ActiveScene_Enum = sceneName;
        if (hub.allSceneObj.TryGetValue(sceneName, out var root) && root.IsAlive())
        {
            root.SetActive(true);
        }
        else
        {
            World.Log.Error("没有房间: " + sceneName);
        }
    }

    /// <summary>Switches every room root except the loading room off, in room-table order.</summary>
    public void DisableAllScene()
    {
        foreach (var (room, root) in MyGlobal.Instance.allSceneObj)
        {
            if (room != SceneNameType.Loading && root.IsAlive())
            {
                root.SetActive(false);
            }
        }
    }

    /// <summary>Replaces every loaded scene with the start-up loader scene "Loading".</summary>
    public void AsyncLoad(SceneNameType nextName)
    {
        nextSceneName = nextName;
        World.Scenes.Load("Loading");
    }
}
