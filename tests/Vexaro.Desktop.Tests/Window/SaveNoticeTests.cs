using Vexaro.Desktop.Backends.Overlays;

namespace Vexaro.Desktop.Tests.Window;

public sealed class SaveNoticeTests
{
    [Fact]
    public void The_notice_is_told_once_for_a_while_cleared_when_saving_works_and_told_again_when_trouble_returns()
    {
        var notice = new SaveNotice();

        Assert.Null(notice.Text(null, 0));
        Assert.Equal("Progress cannot be saved: disk full", notice.Text("disk full", 1));
        Assert.Equal("Progress cannot be saved: disk full", notice.Text("disk full", 1 + SaveNotice.Seconds - 0.1));
        Assert.Null(notice.Text("disk full", 1 + SaveNotice.Seconds)); // told once: retries that fail again say nothing more
        Assert.Null(notice.Text("disk full", 100));

        Assert.Null(notice.Text(null, 101)); // saving works again
        Assert.Equal("Progress cannot be saved: the store is locked by another program",
                     notice.Text("the store is locked by another program", 102));
        Assert.Null(notice.Text(null, 103)); // cleared at once, before its time is up
    }
}
