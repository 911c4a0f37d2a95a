using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// Uploads a one-channel coverage image so that it samples as premultiplied white, (c, c, c, c):
/// a single-channel texture whose channel the graphics card reads into all four, at a quarter of
/// RGBA's memory and half of grey-and-alpha's. Where the context cannot route channels (OpenGL
/// before 3.3, or no OpenGL entry point to ask), the coverage is uploaded as grey and alpha both,
/// which samples the same. Window thread only.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    private static readonly Lazy<nint> TexParameteriv = new(FindTexParameteriv);

    /// <summary>Whether textures uploaded here are one-channel (false: grey and alpha).</summary>
    public static bool OneChannel => Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43
                                     && TexParameteriv.Value != 0;

    /// <param name="coverage">Width × height bytes, top row first.</param>
    public static Texture2D Upload(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (OneChannel)
        {
            Texture2D texture = Load(coverage, width, height, PixelFormat.UncompressedGrayscale);
            // raylib reads a grey texture as (c, c, c, 1); coverage wants its channel in alpha too.
            int* everyChannelRed = stackalloc int[] { Red, Red, Red, Red };
            Rlgl.EnableTexture(texture.Id);
            ((delegate* unmanaged<int, int, int*, void>)TexParameteriv.Value)(Texture2D, TextureSwizzleRgba, everyChannelRed);
            Rlgl.DisableTexture();
            return texture;
        }
        byte[] greyAlpha = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
            greyAlpha[2 * i] = greyAlpha[2 * i + 1] = coverage[i];
        return Load(greyAlpha, width, height, PixelFormat.UncompressedGrayAlpha);
    }

    private static Texture2D Load(ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static nint FindTexParameteriv()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glTexParameteriv", out nint entry)
            ? entry
            : 0;
    }
}
