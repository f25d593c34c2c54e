using System.Numerics;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// The tap target of the sun or moon. The body is often seen through a window: a tap that falls on the
/// wall below it (<see cref="wallcoll2D"/> lies under the tap point) is not a tap on the sky.
/// </summary>
public class Sun_Btn : MyCollButton
{
    public Collider2D? wallcoll2D;

    public event Action? onClickSun;

    protected override void OnStart()
    {
        base.OnStart();
        OnMouseClick += Clicked;
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= Clicked;
    }

    private void Clicked()
    {
        if (wallcoll2D is not null)
        {
            foreach (var hit in World.Physics2D.RaycastAll(new Vector2(clickPos_W.X, clickPos_W.Y), -Vector2.UnitY))
            {
                if (hit.Collider == wallcoll2D)
                {
                    return;
                }
            }
        }

        onClickSun?.Invoke();
    }
}
