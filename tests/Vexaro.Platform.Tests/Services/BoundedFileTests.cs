/*
 * Checks that BoundedFile.Read returns a whole file up to and including the bound and null above
 * it, judging by the bytes that arrive and not by the reported length.
 */
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Tests.Services;

public sealed class BoundedFileTests
{
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    public void A_file_is_read_whole_up_to_the_bound_and_refused_above_it(int size, int bound, bool read)
    {
        using var folder = new TempFolder("BoundedFile");
        byte[] content = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(folder.File("f"), content);

        Assert.Equal(read ? content : null, BoundedFile.Read(folder.File("f"), bound));
    }

    [Fact]
    public void A_file_that_reports_no_length_is_read_by_what_arrives()
    {
        const string path = "/proc/self/status"; // length 0 by its size, some hundred bytes when read
        if (!File.Exists(path))
            Assert.Fail("the fixture is Linux's /proc");
        // Confirms the fixture: a reader that relied on this length would return nothing.
        Assert.Equal(0, new FileInfo(path).Length);

        byte[]? bytes = BoundedFile.Read(path, 64 * 1024);

        Assert.NotNull(bytes);
        Assert.StartsWith("Name:", System.Text.Encoding.ASCII.GetString(bytes));
        Assert.Null(BoundedFile.Read("/dev/zero", 4096)); // never ends: refused at the bound
    }
}
