namespace BubblePup.Engine.Tests.Drawing;

public sealed class DrawListTests
{
    /// <summary>
    /// Items come out world before screen, then by sorting layer, order and submission, whatever their signs: the
    /// extremes and negative values are where packed keys go wrong.
    /// </summary>
    [Fact]
    public void Items_sort_by_space_layer_order_then_submission()
    {
        int[] values = [int.MinValue, -3, -1, 0, 1, 2, int.MaxValue];
        var random = new System.Random(7);
        var list = new DrawList();
        var submitted = new List<(bool Screen, int Layer, int Order, int Index)>();
        // An empty frame first, then past the list's first capacity, so the sort also runs on grown buffers.
        foreach (int count in new[] { 0, 3, 1500, 0, 1500 })
        {
            list.Clear();
            submitted.Clear();
            for (int i = 0; i < count; i++)
            {
                var item = new DrawItem
                {
                    ScreenSpace = random.Next(2) == 1,
                    Layer = values[random.Next(values.Length)],
                    Order = values[random.Next(values.Length)],
                    Thickness = i,
                };
                list.Add(item);
                submitted.Add((item.ScreenSpace, item.Layer, item.Order, i));
            }
            list.Sort();
            var expected = submitted.OrderBy(s => s.Screen).ThenBy(s => s.Layer).ThenBy(s => s.Order).ThenBy(s => s.Index)
                .Select(s => (float)s.Index);
            Assert.Equal(expected, list.Items.ToArray().Select(item => item.Thickness));
        }
    }
}
