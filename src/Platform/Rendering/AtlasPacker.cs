using System.Drawing;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Places small pictures on square atlas pages so that sprites of different pictures can be drawn
/// from one texture. Each picture gets a border of <see cref="Padding"/> pixels of its own, which
/// the host fills with copies of the picture's edge, so a filtered sample just outside the picture
/// reads what it would read from the picture alone. Free space is kept as the largest free
/// rectangles of each page; a released picture's space is free again at once, and a page whose
/// last picture goes is dropped, its number free for a later page. Pictures that outlive the rest of
/// their page's keep it held; <see cref="PlanEmptying"/> finds them places on fuller pages so the
/// sparse page can go.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Page?> pages = [];

    // False once a plan was looked for and none found: none can be found until a picture comes or goes.
    private bool changed;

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
        changed = true;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] is { Emptying: false } open && open.Place(outerWidth, outerHeight) is { } spot)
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

        if (!page.Free(Outer(region)))
        {
            return false;
        }

        changed = true;

        if (page.IsEmpty)
        {
            pages[region.Page] = null;
            return true;
        }

        return false;
    }

    /// <summary>
    /// When the emptiest page is at most half full and all its pictures fit on the other pages: their new
    /// places there, taken now, on the fullest page with room first. From then on the emptiest page takes no
    /// new picture, and it is dropped once every move's <see cref="AtlasMove.From"/> is released (a picture
    /// released before it moves gives back both places). Null when there is nothing to gain, or while the
    /// moves of an earlier plan are not all released.
    /// </summary>
    public IReadOnlyList<AtlasMove>? PlanEmptying()
    {
        if (!changed || pages.Any(static p => p is { Emptying: true }))
        {
            return null;
        }

        changed = false;
        var live = Enumerable.Range(0, pages.Count).Where(i => pages[i] is not null).ToList();
        if (live.Count < 2)
        {
            return null;
        }

        int emptiest = live.MinBy(i => pages[i]!.UsedArea);
        // Fullest page first, so the emptier ones stay the ones to empty next.
        var others = live.Where(i => i != emptiest).OrderByDescending(i => pages[i]!.UsedArea).ToList();
        long pageArea = (long)PageSize * PageSize;
        if (pages[emptiest]!.UsedArea * 2 > pageArea)
        {
            return null;
        }

        long free = others.Sum(i => pageArea - pages[i]!.UsedArea);
        var leaving = pages[emptiest]!;
        if (free < leaving.UsedArea)
        {
            return null;
        }

        foreach (int i in others)
        {
            pages[i]!.Defragment();
        }

        // The largest picture first: it fits in the fewest places.
        var pictures = leaving.Used.OrderByDescending(static r => Math.Max(r.Width, r.Height)).ThenByDescending(static r => r.Width * r.Height).ToList();
        var moves = new List<AtlasMove>(pictures.Count);
        var before = others.ToDictionary(i => i, i => pages[i]!.SaveFree());
        foreach (var outer in pictures)
        {
            AtlasRegion? to = null;
            foreach (int i in others)
            {
                if (pages[i]!.Place(outer.Width, outer.Height) is { } spot)
                {
                    to = Region(i, spot, outer.Width - (2 * Padding), outer.Height - (2 * Padding));
                    break;
                }
            }

            if (to is not { } place)
            {
                // Freed, a place would stay cut into pieces; the pages' free space goes back as it was.
                foreach (var move in moves)
                {
                    pages[move.To.Page]!.Unplace(Outer(move.To));
                }

                foreach (var (i, saved) in before)
                {
                    pages[i]!.RestoreFree(saved);
                }

                return null;
            }

            moves.Add(new AtlasMove(Region(emptiest, outer.Location, outer.Width - (2 * Padding), outer.Height - (2 * Padding)), place));
        }

        leaving.Emptying = true;
        return moves;
    }

    private Rectangle Outer(AtlasRegion region) =>
        new(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), region.Height + (2 * Padding));

    private AtlasRegion Region(int page, Point spot, int width, int height) =>
        new(page, spot.X + Padding, spot.Y + Padding, width, height);

    private sealed class Page
    {
        private readonly List<Rectangle> free;
        private readonly HashSet<Rectangle> used = [];
        private readonly List<Rectangle> scratch = [];

        private readonly int pageSize;
        private bool fragmented;

        public Page(int size)
        {
            pageSize = size;
            free = [new Rectangle(0, 0, size, size)];
        }

        public bool IsEmpty => used.Count == 0;

        /// <summary>The pixels its pictures and their borders take.</summary>
        public long UsedArea { get; private set; }

        /// <summary>The places taken, borders included.</summary>
        public IEnumerable<Rectangle> Used => used;

        /// <summary>True while its pictures move to other pages: it takes no new ones.</summary>
        public bool Emptying { get; set; }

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
            UsedArea += (long)width * height;
            Split(taken);
            return taken.Location;
        }

        public List<Rectangle> SaveFree() => [.. free];

        /// <summary>
        /// Makes the free rectangles anew from the places taken, when a place was freed since: a freed place is kept
        /// as it was, so places freed side by side stay apart until then. Not done at each release, as it costs a
        /// split for every place taken.
        /// </summary>
        public void Defragment()
        {
            if (!fragmented)
            {
                return;
            }

            fragmented = false;
            free.Clear();
            free.Add(new Rectangle(0, 0, pageSize, pageSize));
            foreach (var taken in used)
            {
                Split(taken);
            }
        }

        public void RestoreFree(List<Rectangle> saved)
        {
            free.Clear();
            free.AddRange(saved);
        }

        /// <summary>Gives back a place taken since <see cref="SaveFree"/>; the free space is then restored from it.</summary>
        public void Unplace(Rectangle outer)
        {
            if (used.Remove(outer))
            {
                UsedArea -= (long)outer.Width * outer.Height;
            }
        }

        public bool Free(Rectangle outer)
        {
            if (!used.Remove(outer))
            {
                return false;
            }

            UsedArea -= (long)outer.Width * outer.Height;
            free.Add(outer);
            Prune();
            fragmented = true;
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
