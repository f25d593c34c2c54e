using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A toilet-paper dispenser: one paper hangs ready while papers are left; taking it hangs the next, and a
/// paper put into a trash can gives one back.
/// </summary>
public class ToiletPaper : Component, IChoosesArt
{
    private const float SlideTime = 0.5f;

    public Template? toCreate_Obj;

    /// <summary>Offset from the dispenser's world position where a new paper appears.</summary>
    public Vector3 startLocalPos;

    public Vector3 endLocalPos;

    public int maxCount = 10;

    [NonSerialized]
    public SceneObject? createdPaper;

    /// <summary>Papers left: <see cref="maxCount"/> minus <see cref="createdCount"/>.</summary>
    public Action<int>? onChangePaperCount;

    /// <summary>Papers out and not given back, the hanging one included.</summary>
    public int createdCount;

    public void CreatePaper(bool isInit)
    {
        if (createdCount < maxCount && toCreate_Obj is { } template)
        {
            if (!isInit)
            {
                AudioManager.Instance.PlaySound(SoundType.toiletPaper, false);
            }

            var paper = GameObjectPool.Instance.CreateObject(template.Name, Transform.Position + startLocalPos, Quaternion.Identity, Transform,
                p => template.Instantiate(World, p));
            createdPaper = paper;
            var slide = paper.Transform.TweenLocalPosition(endLocalPos, SlideTime);
            if (paper.GetComponent<Goods>() is { } goods)
            {
                goods.move_Tween = slide;
            }

            createdCount++;
        }

        onChangePaperCount?.Invoke(maxCount - createdCount);
    }

    public void AddPaper()
    {
        createdCount = Math.Max(createdCount - 1, 0);
        if (createdPaper is null)
        {
            CreatePaper(false);
            return;
        }

        onChangePaperCount?.Invoke(maxCount - createdCount);
    }

    /// <summary>The paper's art: one hangs as soon as the room starts.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        foreach (var texture in toCreate_Obj?.Art ?? [])
        {
            into.Add(texture);
        }
    }

    protected override void OnStart() => CreatePaper(true);
}
