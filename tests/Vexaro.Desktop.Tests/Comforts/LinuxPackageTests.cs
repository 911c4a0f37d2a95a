/*
 * Checks the two files under packaging/linux that go with the Linux release. The desktop entry is
 * split by hand into a key table and compared with fixed values; the icon is decoded to RGBA bytes
 * and tested by its general look. The same badge check runs on the stored 256-pixel PNG and on a
 * 64-pixel picture rendered on the spot, so neither is compared with the other pixel by pixel.
 */
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Tests.Window;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>The desktop entry and the icon that the Linux release ships.</summary>
public sealed class LinuxPackageTests
{
    private static string Packaging => Path.Combine(Repository.Root, "packaging", "linux");

    [Fact]
    public void The_desktop_entry_starts_the_program_by_name_with_its_icon_as_a_game()
    {
        string[] lines = File.ReadAllLines(Path.Combine(Packaging, "vexaro.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in lines.Skip(1).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            int eq = line.IndexOf('=');
            // IndexOf gives -1 without an equals sign and 0 for an empty key, and both fail here.
            // Only the first sign splits, so a value may contain more.
            Assert.True(eq > 0, $"not a key=value line: {line}");
            Assert.True(entries.TryAdd(line[..eq], line[(eq + 1)..]), $"key given twice: {line[..eq]}");
        }

        Assert.Equal(("Application", "Vexaro", "vexaro", "vexaro", "false"),
                     (entries["Type"], entries["Name"], entries["Exec"], entries["Icon"], entries["Terminal"]));
        Assert.Contains("Game", entries["Categories"].Split(';'));
        Assert.EndsWith(";", entries["Categories"]);
    }

    [Fact]
    public void The_icon_is_a_square_png_of_the_jet_on_a_rounded_badge()
    {
        PngPixels png = PngPixels.Read(Path.Combine(Packaging, "vexaro.png"));
        Assert.Equal((256, 256), (png.Width, png.Height));
        AssertBadge(png.Rgba, 256);

        PixelImage fresh = JetIcon.Render(64);
        AssertBadge(fresh.Rgba, 64);
    }

    /// <summary>Clear corners, an opaque middle, and more than the backdrop's two shades inside.</summary>
    private static void AssertBadge(byte[] rgba, int size)
    {
        // Pixels lie row by row, four bytes each with alpha last: at size 64, pixel (63, 0) has
        // its alpha at byte 255.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, new[] { Alpha(0, 0), Alpha(size - 1, 0), Alpha(0, size - 1), Alpha(size - 1, size - 1) });
        Assert.Equal(255, Alpha(size / 2, size / 2));
        var blueish = Enumerable.Range(0, size * size).Count(i => rgba[i * 4 + 2] > rgba[i * 4]); // the jet, not the gold
        // Integer division sets the bar: more than 204 pixels at size 64, more than 3276 at size
        // 256.
        Assert.True(blueish > size * size / 20, $"the jet covers too little of the icon ({blueish} pixels)");
    }
}
