using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>Grows a UI object to 1.2 while a pointer is over it.</summary>
public sealed class UIChange : Component, IUIPointerEnterHandler, IUIPointerExitHandler
{
    public SpriteRenderer? sprite;

    public void OnPointerEnter(UIPointerEvent pointer) => Transform.LocalScale = new Vector3(1.2f);

    public void OnPointerExit(UIPointerEvent pointer) => Transform.LocalScale = Vector3.One;
}
