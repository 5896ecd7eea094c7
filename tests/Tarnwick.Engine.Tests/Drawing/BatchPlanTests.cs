/*
 * Checks how BatchPlan groups quads by kind while keeping overlapping ones in the order given.
 * Quads go in through Add, and the plan is read back batch by batch through KindOf, CountOf and
 * QuadsOf, with quads known by their index of adding. The table pins small plans exactly, and the
 * random test checks the ordering rule on a large one.
 */
namespace Tarnwick.Engine.Tests;

public class BatchPlanTests
{
    static readonly Rect Left = new(0, 0, 10, 10), Right = new(20, 0, 10, 10), Far = new(40, 0, 10, 10);

    /// <summary>
    /// A plan is written as its batches in drawing order, each with its kind and quad indices. In
    /// the first row, quad 2 may pass quad 1 because they lie apart, so it joins batch 0. In the
    /// third it overlaps quad 2 in the b batch and needs a new one. With a look back of 2, the
    /// fourth row reaches c and b but not the first a.
    /// </summary>
    public static TheoryData<string, int, int, (char Kind, Rect Area)[], string> Plans => new()
    {
        { "alternating kinds side by side share two batches", 24, 100, [('a', Left), ('b', Right), ('a', Far), ('b', new(60, 0, 10, 10))], "a:0,2 b:1,3" },
        { "a quad never passes one that it overlaps", 24, 100, [('a', Left), ('b', Left), ('a', Left)], "a:0 b:1 a:2" },
        { "nor one overlapping it in a batch between", 24, 100, [('a', Left), ('b', Far), ('b', Right), ('a', Right)], "a:0 b:1,2 a:3" },
        { "it looks back only so far", 2, 100, [('a', Left), ('b', Right), ('c', Far), ('a', new(60, 0, 10, 10))], "a:0 b:1 c:2 a:3" },
        { "a full batch takes no more", 24, 2, [('a', Left), ('a', Right), ('a', Far)], "a:0,1 a:2" },
        { "touching edges do not overlap", 24, 100, [('a', Left), ('b', new(10, 0, 10, 10)), ('a', new(10, 10, 5, 5))], "a:0,2 b:1" },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Quads_join_an_earlier_batch_of_their_kind_only_past_what_they_do_not_overlap(string why, int lookBack, int most, (char Kind, Rect Area)[] quads, string expected)
    {
        var plan = new BatchPlan<char>(lookBack, most);
        foreach ((char kind, Rect area) in quads) plan.Add(kind, area);
        Assert.True(expected == Describe(plan), $"{why}: {Describe(plan)}");

        // After Clear the numbering starts again, so the next quad is 0.
        plan.Clear();
        plan.Add('z', Left);
        Assert.Equal("z:0", Describe(plan));
    }

    [Fact]
    public void Overlapping_quads_are_drawn_in_the_order_given_while_batches_are_fewer()
    {
        // A fixed seed gives the same quads on each run with the same runtime.
        var random = new Random(7);
        var plan = new BatchPlan<int>();
        var areas = new List<Rect>();
        for (int i = 0; i < 600; i++)
        {
            var area = new Rect(random.Next(0, 1200), random.Next(0, 680), random.Next(4, 80), random.Next(4, 40));
            areas.Add(area);
            plan.Add(random.Next(0, 6), area);
        }
        // Maps each quad's index to its place in the drawing order.
        var drawnAt = new int[areas.Count];
        int place = 0;
        for (int batch = 0; batch < plan.BatchCount; batch++)
        {
            int before = place;
            foreach (int quad in plan.QuadsOf(batch)) drawnAt[quad] = place++;
            Assert.Equal(plan.CountOf(batch), place - before);
        }
        Assert.Equal(areas.Count, place);
        for (int i = 0; i < areas.Count; i++)
        {
            for (int j = i + 1; j < areas.Count; j++)
            {
                if (areas[i].Overlaps(areas[j])) Assert.True(drawnAt[i] < drawnAt[j], $"quad {j} is drawn before quad {i}, which it covers");
            }
        }
        // One batch for each quad would also keep the order, so at most 200 batches are accepted
        // for the 600 quads.
        Assert.InRange(plan.BatchCount, 1, areas.Count / 3);
    }

    static string Describe(BatchPlan<char> plan)
    {
        var batches = new List<string>();
        for (int batch = 0; batch < plan.BatchCount; batch++)
        {
            var quads = new List<int>();
            foreach (int quad in plan.QuadsOf(batch)) quads.Add(quad);
            batches.Add($"{plan.KindOf(batch)}:{string.Join(',', quads)}");
        }
        return string.Join(' ', batches);
    }
}
