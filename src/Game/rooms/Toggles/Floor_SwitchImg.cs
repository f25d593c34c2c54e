using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A picture board that shows the next of its objects on each tap, popping up as it changes.</summary>
public class Floor_SwitchImg : Component, IChoosesArt
{
    private const float PopTime = 0.2f;

    public MyCollButton? btn;

    public List<SceneObject> imgObjs = [];

    public Transform? floatTf;

    public int nowIndex;

    [NonSerialized]
    public Tween? floatTfScaleTween;

    /// <summary>Every picture, though one shows at a time.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        foreach (var img in imgObjs)
        {
            PropArt.Add(img, into);
        }
    }

    protected override void OnStart()
    {
        if (btn is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 btn");
            return;
        }

        btn.OnMouseClick += Switch;
    }

    private void Switch()
    {
        // A board without pictures has nothing to step through.
        if (imgObjs.Count == 0)
        {
            return;
        }

        floatTfScaleTween?.Kill();
        if (floatTf is not null)
        {
            floatTf.LocalScale = new Vector3(1f, 0f, 1f);
        }
        foreach (var img in imgObjs)
        {
            img.SetActive(false);
        }

        nowIndex = nowIndex + 1 >= imgObjs.Count ? 0 : nowIndex + 1;
        imgObjs[nowIndex].SetActive(true);
        if (floatTf is not null)
        {
            var tf = floatTf;
            floatTfScaleTween = Tween.To(() => tf.LocalScale.Y, y => tf.LocalScale = tf.LocalScale with { Y = y }, 1f, PopTime);
        }
    }
}
