namespace Tivrania.Kyv;

/// <summary>Something whose draw order the depth rule sets.</summary>
public interface ISortingOrder
{
    int ThisSortingOrder { get; set; }
}
