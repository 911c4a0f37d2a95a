/*
 * Checks that a bounded effect list drops its oldest entries while its total goes on counting.
 */
using Vexaro.Platform.Phone.Effects;

namespace Vexaro.Platform.Phone.Tests.Effects;

public sealed class EffectLogTests
{
    [Fact]
    public void A_list_keeps_its_last_entries_in_order_and_counts_every_one()
    {
        var list = new EffectList<long>(EffectLog.Capacity);
        for (long n = 0; n < EffectLog.Capacity + 5; n++)
            list.Add(n);

        Assert.Equal(EffectLog.Capacity + 5, list.Total);
        Assert.Equal(Enumerable.Range(5, EffectLog.Capacity).Select(n => (long)n), list.Kept());
        // Total - 1 leaves one newer entry to report; Total itself leaves none.
        Assert.True(list.TryLatestSince(list.Total - 1, out long latest));
        Assert.Equal(EffectLog.Capacity + 4, latest);
        Assert.False(list.TryLatestSince(list.Total, out _));
    }
}
