namespace Tivrania.Kyv;

/// <summary>A container event about one item.</summary>
public delegate void GoodsEvent(Goods goods);
