/*
 * Packs rectangles into fixed-size pages and checks the places handed out, the page numbers and
 * the number of pages left. A region names its page and the picture's own pixels, while its border
 * lies outside it, so overlap checks go through Outer. Release returns true only where the
 * released picture was the last on its page. PlanEmptying reserves places on other pages for a
 * sparse page's pictures, and that page goes once the old places have been released. Most sizes
 * are chosen so that pictures with their borders fill a page exactly, which makes the expected
 * page certain.
 */
using System.Drawing;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Rendering;

public class AtlasPackerTests
{
    /// <summary>
    /// Border in pixels on each side, so a 28 px picture takes 32 px and a 60 px one takes 64 px.
    /// </summary>
    private const int Pad = 2;

    /// <summary>
    /// Each set is one flat array read two numbers at a time, so its length must be even and no
    /// side may exceed the limit of 64. The computed set gives widths of 3 to 52 and heights of 3
    /// to 57; its first picture is 10 x 16.
    /// </summary>
    public static TheoryData<int[]> PictureSets => new()
    {
        // width, height pairs
        new[] { 30, 30, 30, 30, 30, 30, 30, 30 },
        new[] { 60, 10, 10, 60, 25, 25, 5, 5, 40, 17, 17, 40 },
        new[] { 1, 1, 60, 60, 1, 60, 60, 1, 33, 12 },
        Enumerable.Range(1, 40).SelectMany(i => new[] { 3 + (i * 7 % 50), 3 + (i * 13 % 55) }).ToArray(),
    };

    [Theory]
    [MemberData(nameof(PictureSets))]
    public void Pictures_and_their_borders_lie_inside_their_page_and_never_overlap(int[] sizes)
    {
        var packer = new AtlasPacker(pageSize: 128, largestSide: 64, padding: Pad);
        var placed = new List<(AtlasRegion Region, Rectangle Outer)>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            var region = packer.Pack(sizes[i], sizes[i + 1])!.Value;
            Assert.Equal((sizes[i], sizes[i + 1]), (region.Width, region.Height));
            var outer = Outer(region);
            // Contains accepts shared edges, so a border may end exactly at 128.
            Assert.True(new Rectangle(0, 0, 128, 128).Contains(outer), $"{region} with its border leaves the page");
            foreach (var (other, otherOuter) in placed)
            {
                // Rectangles that only touch do not intersect, so neighbouring borders may meet
                // but not share a pixel. Regions on different pages may have equal coordinates.
                Assert.False(other.Page == region.Page && otherOuter.IntersectsWith(outer), $"{region} overlaps {other}");
            }

            placed.Add((region, outer));
        }

        // Page numbers in use must match the count, which would fail if an empty page had been
        // opened on the way.
        Assert.Equal(placed.Select(p => p.Region.Page).Distinct().Count(), packer.PageCount);
    }

    [Fact]
    public void A_full_page_sends_the_next_picture_to_a_new_one_and_a_freed_place_is_used_again_before_a_new_page()
    {
        // Four 28 px pictures with their borders fill a 64 px page exactly.
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        var first = Enumerable.Range(0, 4).Select(_ => packer.Pack(28, 28)!.Value).ToList();
        Assert.All(first, r => Assert.Equal(0, r.Page));
        // The corner place starts at (2, 2), not (0, 0), because the region leaves out its border.
        Assert.Contains(new AtlasRegion(0, Pad, Pad, 28, 28), first);

        var fifth = packer.Pack(28, 28)!.Value;
        Assert.Equal(1, fifth.Page);
        Assert.Equal(2, packer.PageCount);

        // False means the page stays, as three pictures are still on it; the place itself is
        // freed, as the next pack shows.
        Assert.False(packer.Release(first[2]));
        // Page 1 also has room, holding one picture of four, so landing on page 0 shows that the
        // freed place is preferred.
        var again = packer.Pack(20, 25)!.Value;
        Assert.Equal((0, first[2].X, first[2].Y), (again.Page, again.X, again.Y));
        Assert.Equal(2, packer.PageCount);
    }

    [Fact]
    public void Releasing_a_pages_last_picture_drops_the_page_and_its_number_goes_to_the_next_new_page()
    {
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        var big = packer.Pack(60, 60)!.Value;
        var second = packer.Pack(60, 60)!.Value;
        var third = packer.Pack(60, 60)!.Value;
        Assert.Equal((0, 1, 2), (big.Page, second.Page, third.Page));

        // A 60 px picture is alone on its page, so its release empties page 1 and returns true.
        Assert.True(packer.Release(second));
        Assert.Equal(2, packer.PageCount);

        // Pages 0 and 2 kept their numbers, leaving 1 as the gap to fill. PageCount counts live
        // pages, so it can be lower than the highest number plus one, as it was just before this
        // call.
        Assert.Equal(1, packer.Pack(10, 10)!.Value.Page);
        Assert.Equal(3, packer.PageCount);
    }

    [Fact]
    public void A_region_released_twice_or_never_packed_frees_nothing_so_its_place_is_not_given_out_twice()
    {
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        var kept = packer.Pack(28, 28)!.Value;
        var gone = packer.Pack(28, 28)!.Value;
        // Both calls return false for different reasons: the first frees the place but leaves the
        // page in use by the kept picture, the second finds nothing to free.
        Assert.False(packer.Release(gone));
        Assert.False(packer.Release(gone));
        // A region must match a packed one exactly; one pixel off, or a page that does not exist,
        // releases nothing.
        Assert.False(packer.Release(kept with { X = kept.X + 1 }));
        Assert.False(packer.Release(kept with { Page = 5 }));

        // With one picture kept, page 0 has exactly three places left. A place freed twice would
        // let a fourth picture in here or hand out the same region again.
        var taken = new[] { packer.Pack(28, 28)!.Value, packer.Pack(28, 28)!.Value, packer.Pack(28, 28)!.Value };
        Assert.All(taken, r => Assert.Equal(0, r.Page));
        Assert.Equal(1, packer.Pack(28, 28)!.Value.Page);
        Assert.DoesNotContain(kept, taken);
    }

    [Theory]
    [InlineData(61, 10)]
    [InlineData(10, 61)]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void A_picture_larger_than_the_limit_or_without_pixels_stays_alone(int width, int height)
    {
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        // Takes and Pack must agree: whatever Takes refuses, Pack answers with null and without
        // opening a page.
        Assert.False(packer.Takes(width, height));
        Assert.Null(packer.Pack(width, height));
        Assert.Equal(0, packer.PageCount);
    }

    [Fact]
    public void A_limit_whose_pictures_and_borders_cannot_fit_a_page_is_refused()
    {
        // 61 + 2 * 2 = 65, one pixel more than the page; the other tests use 60, which fits
        // exactly.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasPacker(pageSize: 64, largestSide: 61, padding: 2));
    }

    [Fact]
    public void A_sparse_pages_pictures_get_places_on_the_fullest_page_with_room_and_the_page_goes_once_they_have_moved()
    {
        // Four 28 px pictures with their borders fill a 64 px page.
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        var first = Enumerable.Range(0, 4).Select(_ => packer.Pack(28, 28)!.Value).ToList();
        var second = Enumerable.Range(0, 4).Select(_ => packer.Pack(28, 28)!.Value).ToList();
        // Pages 0 and 1 are full here, so this picture opens page 2. After the releases the pages
        // hold three, two and one pictures.
        var last = packer.Pack(20, 28)!.Value;
        packer.Release(first[3]);
        packer.Release(second[2]);
        packer.Release(second[3]);

        var moves = packer.PlanEmptying();

        Assert.NotNull(moves);
        var move = Assert.Single(moves);
        Assert.Equal(last, move.From);
        // Page 0 holds more than page 1 and its one free place is 32 px square, enough for 24 x 32
        // with the border. The move keeps the picture's size.
        Assert.Equal((0, first[3].X, first[3].Y, 20, 28), (move.To.Page, move.To.X, move.To.Y, move.To.Width, move.To.Height));
        Assert.Null(packer.PlanEmptying());

        // The page being emptied takes nothing new, though it has room.
        Assert.Equal(1, packer.Pack(28, 28)!.Value.Page);

        // Planning alone drops no page; releasing the old place of the last picture does.
        Assert.True(packer.Release(move.From));
        Assert.Equal(2, packer.PageCount);
    }

    public static TheoryData<string, int[]> PagesWithNothingToGain => new()
    {
        // Each page is filled with four 28 px pictures, then keeps the first so many.
        { "one page", new[] { 1 } },
        { "the emptiest page more than half full", new[] { 4, 3 } },
        { "too little room on the others", new[] { 3, 2 } },
    };

    [Theory]
    [MemberData(nameof(PagesWithNothingToGain))]
    public void No_page_is_emptied_when_nothing_is_gained_or_its_pictures_cannot_go_elsewhere(string why, int[] kept)
    {
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        // The inner ToList packs each group of four at once and only once, so the list at index p
        // holds the pictures of page p.
        var pages = kept.Select(_ => Enumerable.Range(0, 4).Select(_ => packer.Pack(28, 28)!.Value).ToList()).ToList();
        for (int p = 0; p < kept.Length; p++)
        {
            foreach (var region in pages[p].Skip(kept[p]))
            {
                packer.Release(region);
            }
        }

        // In the last case two pictures would have to move but page 0 has just one free place, so
        // the plan must be null rather than partial.
        Assert.True(packer.PlanEmptying() is null, why);
        Assert.Equal(kept.Length, packer.PageCount);
    }

    [Fact]
    public void Places_found_for_some_pictures_of_a_page_whose_others_do_not_fit_are_given_back()
    {
        var packer = new AtlasPacker(pageSize: 128, largestSide: 124, padding: Pad);
        // The twin goes through the same steps but never plans, so it shows what the packer's free
        // space should look like after a failed plan.
        var twin = new AtlasPacker(pageSize: 128, largestSide: 124, padding: Pad);
        foreach (var each in new[] { packer, twin })
        {
            var top = each.Pack(124, 60)!.Value;
            each.Pack(60, 60);
            each.Pack(60, 60);
            // Page 0 is full: 128 x 64 on top and two 64 px squares below. These two pictures
            // therefore share page 1.
            Assert.Equal(1, each.Pack(62, 26)!.Value.Page);
            Assert.Equal(1, each.Pack(60, 60)!.Value.Page);
            each.Release(top);
        }

        // The first page's top half is free: the wide picture fits there, and then the square one no longer does.
        Assert.Null(packer.PlanEmptying());

        var back = new AtlasRegion(0, Pad, Pad, 124, 60);
        // A leftover reservation would keep this full-width picture from its old place at (2, 2).
        Assert.Equal((back, back), (twin.Pack(124, 60), packer.Pack(124, 60)));
        Assert.Equal(twin.Pack(60, 60), packer.Pack(60, 60));
    }

    [Fact]
    public void Places_freed_side_by_side_join_into_one_that_a_moving_picture_can_take()
    {
        var packer = new AtlasPacker(pageSize: 128, largestSide: 124, padding: Pad);
        var halves = new[] { packer.Pack(60, 28)!.Value, packer.Pack(60, 28)!.Value };
        // The two halves take a strip of 128 x 32, and these two take 64 x 96 each, which fills
        // the page and sends the wide picture to page 1.
        packer.Pack(60, 92);
        packer.Pack(60, 92);
        var wide = packer.Pack(124, 28)!.Value;
        Assert.Equal((0, 0, 1), (halves[0].Page, halves[1].Page, wide.Page));
        packer.Release(halves[0]);
        packer.Release(halves[1]);

        // The wide picture needs the whole 128 x 32 strip, so it can move only if the two freed 64
        // px halves have become one.
        var move = Assert.Single(packer.PlanEmptying()!);

        Assert.Equal(new AtlasMove(wide, new AtlasRegion(0, Pad, Pad, 124, 28)), move);
    }

    [Fact]
    public void A_picture_released_before_it_moves_gives_back_both_its_places()
    {
        var packer = new AtlasPacker(pageSize: 64, largestSide: 60, padding: Pad);
        var first = Enumerable.Range(0, 4).Select(_ => packer.Pack(28, 28)!.Value).ToList();
        packer.Pack(28, 28);
        packer.Release(first[2]);
        packer.Release(first[3]);
        var move = Assert.Single(packer.PlanEmptying()!);

        // The plan already holds the target place, so giving up a move means releasing both
        // regions. This one returns false because two other pictures remain on page 0.
        Assert.False(packer.Release(move.To));
        Assert.True(packer.Release(move.From));

        Assert.Equal(1, packer.PageCount);
        // Both places on page 0 must be free again, or one of these would open a new page.
        Assert.Equal((0, 0), (packer.Pack(28, 28)!.Value.Page, packer.Pack(28, 28)!.Value.Page));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Emptying_pages_one_after_another_keeps_every_picture_on_its_own_place_and_frees_a_page_each_time(int seed)
    {
        var random = new Random(seed);
        var packer = new AtlasPacker(pageSize: 128, largestSide: 64, padding: Pad);
        var held = new List<AtlasRegion>();
        for (int i = 0; i < 120; i++)
        {
            // The upper bound of Next is exclusive, so sides run from 4 to 63 and fit the limit of
            // 64.
            held.Add(packer.Pack(random.Next(4, 64), random.Next(4, 64))!.Value);
        }

        // ToList settles the random choice before the loop removes from the same list; about six
        // in ten pictures go.
        foreach (var gone in held.Where(_ => random.Next(10) < 6).ToList())
        {
            packer.Release(gone);
            held.Remove(gone);
        }

        int before = packer.PageCount;
        while (packer.PlanEmptying() is { } moves)
        {
            int pages = packer.PageCount;
            // A plan covers its whole source page. This has to be counted before the loop below
            // changes the held list.
            Assert.Equal(moves.Count, held.Count(r => r.Page == moves[0].From.Page));
            foreach (var move in moves)
            {
                Assert.Equal((move.From.Width, move.From.Height), (move.To.Width, move.To.Height));
                Assert.NotEqual(move.From.Page, move.To.Page);
                Assert.True(new Rectangle(0, 0, 128, 128).Contains(Outer(move.To)), $"{move.To} leaves its page");
                // The held list contains moved pictures at their new places and the rest at their
                // old ones, so a target is checked against both.
                Assert.DoesNotContain(held, r => r.Page == move.To.Page && Outer(r).IntersectsWith(Outer(move.To)));
                held.Remove(move.From);
                held.Add(move.To);
                // The release of the last old place drops the page, which the count after the loop
                // relies on.
                packer.Release(move.From);
            }

            Assert.Equal(pages - 1, packer.PageCount);
        }

        // Fails if the first plan was already null, in which case the loop would have checked
        // nothing.
        Assert.True(packer.PageCount < before, $"{before} pages, none emptied");
        Assert.Equal(held.Select(r => r.Page).Distinct().Count(), packer.PageCount);
    }

    /// <summary>
    /// Widens a region by its border on all sides: 28 x 28 at (2, 2) becomes 32 x 32 at (0, 0).
    /// </summary>
    private static Rectangle Outer(AtlasRegion r) => new(r.X - Pad, r.Y - Pad, r.Width + (2 * Pad), r.Height + (2 * Pad));
}
