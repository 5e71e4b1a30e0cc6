/*
 * Checks the cache that rasterises SVG art in the background. Get answers at once with a bitmap or
 * null and queues what is missing, Warm queues without an answer, and WaitIdle blocks until the
 * queue is drawn. The tests use WaitIdle between asking and checking, so that results do not hang
 * on timing.
 */
using Quenvale.Platform.Drawing;
using Xunit;

namespace Quenvale.Tests.Platform.Drawing;

public class ArtCacheTests
{
    /// <summary>
    /// The picture is the same for every name, so arts made here differ in identity and not in
    /// content or cost.
    /// </summary>
    private static SvgArt Square(string name) =>
        SvgArt.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><circle cx="5" cy="5" r="4" fill="#6cc551"/></svg>""", name);

    [Fact]
    public void First_ask_queues_and_a_later_ask_gets_a_sharp_raster()
    {
        using var cache = new ArtCache();
        var art = Square("a.svg");

        Assert.Null(cache.Get(art, 100, 50));
        cache.WaitIdle();
        var bitmap = cache.Get(art, 100, 50);

        Assert.NotNull(bitmap);
        // Never smaller than asked (a texture is only ever scaled down), and at most one step larger.
        Assert.InRange(bitmap.Width, 100, 100 * ArtCache.SizeStep);
        Assert.InRange(bitmap.Height, 50, 50 * ArtCache.SizeStep);
    }

    [Fact]
    public void A_slow_zoom_reuses_one_raster_across_nearby_sizes()
    {
        using var cache = new ArtCache();
        var art = Square("a.svg");
        cache.Warm(art, 200, 200);
        cache.WaitIdle();
        var first = cache.Get(art, 200, 200);

        int sharing = Enumerable.Range(200, 40).Count(size => ReferenceEquals(cache.Get(art, size, size), first));
        cache.WaitIdle();
        int rasters = Enumerable.Range(200, 40).Select(size => cache.Get(art, size, size)).Distinct().Count();

        Assert.True(sharing > 1);
        Assert.InRange(rasters, 2, 3); // 200 to 240 px is under two 12 % steps
    }

    [Fact]
    public void While_a_new_size_is_drawn_the_nearest_drawn_size_stands_in()
    {
        using var cache = new ArtCache();
        var art = Square("a.svg");
        foreach (int size in new[] { 40, 300 }) cache.Warm(art, size, size);
        cache.WaitIdle();
        var small = cache.Get(art, 40, 40);
        var large = cache.Get(art, 300, 300);

        Assert.Same(small, cache.Get(art, 60, 60));
        Assert.Same(large, cache.Get(art, 250, 250));
        Assert.Null(cache.Get(Square("other.svg"), 60, 60));
    }

    [Fact]
    public void Memory_stays_in_budget_by_dropping_the_least_recently_used()
    {
        const int side = 64;
        // The cost is measured, not worked out as side × side × 4, because a raster may be up to
        // one step larger than asked.
        long oneRaster = BytesOfOneRaster(side);
        using var cache = new ArtCache(byteBudget: oneRaster * 2);
        var a = Square("a.svg");
        var b = Square("b.svg");
        var c = Square("c.svg");
        cache.Warm(a, side, side);
        cache.Warm(b, side, side);
        cache.WaitIdle();

        // Without this read, a would be the oldest of the two and would be dropped when c arrives.
        var kept = cache.Get(a, side, side); // a is now more recent than b
        cache.Warm(c, side, side);
        cache.WaitIdle();

        Assert.InRange(cache.BytesHeld, 1, oneRaster * 2);
        Assert.Same(kept, cache.Get(a, side, side));
        Assert.NotNull(cache.Get(c, side, side));
        // The dropped one is asked for last, because a miss queues a new raster that could push
        // out the others.
        Assert.Null(cache.Get(b, side, side));
    }

    private static long BytesOfOneRaster(int side)
    {
        using var cache = new ArtCache();
        cache.Warm(Square("probe.svg"), side, side);
        cache.WaitIdle();
        return cache.BytesHeld;
    }

    [Fact]
    public void Many_threads_may_ask_at_once()
    {
        using var cache = new ArtCache();
        var arts = Enumerable.Range(0, 8).Select(i => Square($"{i}.svg")).ToArray();

        // Each art is asked for at 50 different sizes between 20 and 419.
        Parallel.For(0, 400, i => cache.Get(arts[i % arts.Length], 20 + i, 20 + i));
        cache.WaitIdle();

        Assert.All(arts, art => Assert.NotNull(cache.Get(art, 419, 419)));
    }
}
