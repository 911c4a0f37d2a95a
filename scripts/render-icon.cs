#:project ../src/Vexaro.Desktop/Vexaro.Desktop.csproj
#:property TreatWarningsAsErrors=true
#:property Nullable=enable

// Renders the program's icon from the game's own art (the first jet on a rounded square of sky)
// and writes it as an 8-bit RGBA PNG:  dotnet run scripts/render-icon.cs -- [FILE] [SIZE]
// (default packaging/linux/vexaro.png, 256 pixels). The same picture is the window's icon.

using System.Buffers.Binary;
using System.IO.Compression;
using Vexaro.Desktop.Comforts;
using Vexaro.Platform.Rendering;

string path = args.Length > 0 ? args[0] : Path.Combine("packaging", "linux", "vexaro.png");
int size = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 256;
PixelImage icon = JetIcon.Render(size);
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
File.WriteAllBytes(path, EncodePng(icon));
Console.WriteLine($"{path}: {icon.Width}x{icon.Height}");

static byte[] EncodePng(PixelImage image)
{
    using var png = new MemoryStream();
    png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
    var header = new byte[13];
    BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
    BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
    header[8] = 8; // bits per channel
    header[9] = 6; // RGBA
    Chunk(png, "IHDR", header);

    using var pixels = new MemoryStream();
    using (var deflate = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
    {
        int stride = image.Width * 4;
        for (int y = 0; y < image.Height; y++)
        {
            deflate.WriteByte(0); // no filter
            deflate.Write(image.Rgba, y * stride, stride);
        }
    }
    Chunk(png, "IDAT", pixels.ToArray());
    Chunk(png, "IEND", []);
    return png.ToArray();
}

static void Chunk(Stream png, string type, byte[] data)
{
    Span<byte> word = stackalloc byte[4];
    BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
    png.Write(word);
    byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
    png.Write(typeBytes);
    png.Write(data);
    BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
    png.Write(word);
}

static uint Crc(byte[] type, byte[] data)
{
    uint crc = 0xFFFFFFFFu;
    foreach (byte[] part in new[] { type, data })
    {
        foreach (byte b in part)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
    }
    return ~crc;
}
