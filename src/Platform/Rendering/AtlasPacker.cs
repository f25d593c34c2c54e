using System.Drawing;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Places small pictures on square atlas pages so that sprites of different pictures can be drawn
/// from one texture. Each picture gets a border of <see cref="Padding"/> pixels of its own, which
/// the host fills with copies of the picture's edge, so a filtered sample just outside the picture
/// reads what it would read from the picture alone. Free space is kept as the largest free
/// rectangles of each page; a released picture's space is free again at once, and a page whose
/// last picture goes is dropped, its number free for a later page.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Page?> pages = [];

    public AtlasPacker(int pageSize, int largestSide, int padding)
    {
        if (pageSize <= 0 || largestSide <= 0 || padding < 0 || largestSide + (2 * padding) > pageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(pageSize), $"A {pageSize} px page cannot hold pictures of {largestSide} px with a {padding} px border.");
        }

        PageSize = pageSize;
        LargestSide = largestSide;
        Padding = padding;
    }

    public int PageSize { get; }

    /// <summary>Pictures wider or taller than this are not packed: they stay textures of their own.</summary>
    public int LargestSide { get; }

    public int Padding { get; }

    /// <summary>The pages holding at least one picture.</summary>
    public int PageCount => pages.Count(static p => p is not null);

    /// <summary>True when a picture of this size belongs on a page.</summary>
    public bool Takes(int width, int height) => width > 0 && height > 0 && width <= LargestSide && height <= LargestSide;

    /// <summary>
    /// A place for a picture of <paramref name="width"/> x <paramref name="height"/>: on the first page
    /// with room, else on a new page. Null when the picture is too large for pages.
    /// </summary>
    public AtlasRegion? Pack(int width, int height)
    {
        if (!Takes(width, height))
        {
            return null;
        }

        int outerWidth = width + (2 * Padding);
        int outerHeight = height + (2 * Padding);
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i]?.Place(outerWidth, outerHeight) is { } spot)
            {
                return Region(i, spot, width, height);
            }
        }

        int index = pages.IndexOf(null);
        if (index < 0)
        {
            index = pages.Count;
            pages.Add(null);
        }

        var page = new Page(PageSize);
        pages[index] = page;
        return Region(index, page.Place(outerWidth, outerHeight)!.Value, width, height);
    }

    /// <summary>
    /// Frees the place of <paramref name="region"/>. True when that emptied its page, which is then
    /// dropped. A region that is not held (released before, or never packed here) changes nothing.
    /// </summary>
    public bool Release(AtlasRegion region)
    {
        if (region.Page < 0 || region.Page >= pages.Count || pages[region.Page] is not { } page)
        {
            return false;
        }

        var outer = new Rectangle(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), region.Height + (2 * Padding));
        if (!page.Free(outer))
        {
            return false;
        }

        if (page.IsEmpty)
        {
            pages[region.Page] = null;
            return true;
        }

        return false;
    }

    private AtlasRegion Region(int page, Point spot, int width, int height) =>
        new(page, spot.X + Padding, spot.Y + Padding, width, height);

    private sealed class Page
    {
        private readonly List<Rectangle> free;
        private readonly HashSet<Rectangle> used = [];
        private readonly List<Rectangle> scratch = [];

        public Page(int size) => free = [new Rectangle(0, 0, size, size)];

        public bool IsEmpty => used.Count == 0;

        /// <summary>The top-left of a free place for the size, taken now; the free rectangle whose shorter leftover side is least wins.</summary>
        public Point? Place(int width, int height)
        {
            Rectangle? best = null;
            int bestShort = int.MaxValue, bestLong = int.MaxValue;
            foreach (var rect in free)
            {
                if (rect.Width < width || rect.Height < height)
                {
                    continue;
                }

                int leftX = rect.Width - width, leftY = rect.Height - height;
                int shortSide = Math.Min(leftX, leftY), longSide = Math.Max(leftX, leftY);
                if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
                {
                    best = rect;
                    bestShort = shortSide;
                    bestLong = longSide;
                }
            }

            if (best is not { } chosen)
            {
                return null;
            }

            var taken = new Rectangle(chosen.X, chosen.Y, width, height);
            used.Add(taken);
            Split(taken);
            return taken.Location;
        }

        public bool Free(Rectangle outer)
        {
            if (!used.Remove(outer))
            {
                return false;
            }

            free.Add(outer);
            Prune();
            return true;
        }

        /// <summary>Cuts <paramref name="taken"/> out of every free rectangle it overlaps, keeping the largest pieces around it.</summary>
        private void Split(Rectangle taken)
        {
            scratch.Clear();
            for (int i = free.Count - 1; i >= 0; i--)
            {
                var rect = free[i];
                if (!rect.IntersectsWith(taken))
                {
                    continue;
                }

                free.RemoveAt(i);
                if (taken.Left > rect.Left)
                {
                    scratch.Add(new Rectangle(rect.Left, rect.Top, taken.Left - rect.Left, rect.Height));
                }

                if (taken.Right < rect.Right)
                {
                    scratch.Add(new Rectangle(taken.Right, rect.Top, rect.Right - taken.Right, rect.Height));
                }

                if (taken.Top > rect.Top)
                {
                    scratch.Add(new Rectangle(rect.Left, rect.Top, rect.Width, taken.Top - rect.Top));
                }

                if (taken.Bottom < rect.Bottom)
                {
                    scratch.Add(new Rectangle(rect.Left, taken.Bottom, rect.Width, rect.Bottom - taken.Bottom));
                }
            }

            free.AddRange(scratch);
            Prune();
        }

        /// <summary>Drops free rectangles that lie inside another one.</summary>
        private void Prune()
        {
            for (int i = free.Count - 1; i >= 0; i--)
            {
                for (int j = 0; j < free.Count; j++)
                {
                    if (i != j && free[j].Contains(free[i]) && (free[i] != free[j] || j < i))
                    {
                        free.RemoveAt(i);
                        break;
                    }
                }
            }
        }
    }
}
