namespace Tivrania.Kyv;

/// <summary>Where the catalogue panel stands: fully in view, half out of view (edit mode still open), or hidden.</summary>
public enum BanshiPanelShowType
{
    show = 0,
    halfShow = 1,
    hide = 2,
}
