using System.Numerics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>The camera service: the main camera and half the view's size in world units.</summary>
public sealed class SceneProperty : SceneSingleton<SceneProperty>
{
    private float halfScreenWidth_World;
    private float halfScreenHeight_World;
    private Camera? _mainCam;

    /// <summary>Answers the main camera when the kept one is missing; set by the scene hub and the title view.</summary>
    public Func<Camera?>? SetMainCam_Func;

    public Camera? MainCam
    {
        get
        {
            if ((_mainCam is null || _mainCam.IsDestroyed) && SetMainCam_Func is not null)
            {
                _mainCam = SetMainCam_Func();
            }

            return _mainCam;
        }
        set => _mainCam = value;
    }

    /// <summary>Half the view's width in world units, computed once from the main camera.</summary>
    public float HalfScreenWidth_World
    {
        get
        {
            if (halfScreenWidth_World <= 0f && MainCam is { } cam)
            {
                halfScreenWidth_World = MathF.Abs(cam.ScreenToWorld(Vector3.Zero).X - cam.Transform.Position.X);
            }

            return halfScreenWidth_World;
        }
    }

    /// <summary>Half the view's height in world units, computed once from the main camera.</summary>
    public float HalfScreenHeight_World
    {
        get
        {
            if (halfScreenHeight_World <= 0f && MainCam is { } cam)
            {
                halfScreenHeight_World = MathF.Abs(cam.ScreenToWorld(Vector3.Zero).Y - cam.Transform.Position.Y);
            }

            return halfScreenHeight_World;
        }
    }
}
