/*
 * Moves and draws a fixed set of sprites straight through raylib, with no game engine in between.
 * Main opens the window first, because MakeTexture uploads to the graphics context that the window
 * brings. Two parallel arrays hold the motion, one index per sprite, and each pass of the loop
 * moves them all before drawing them from one shared texture.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Vexaro.BareSprites;

/// <summary>
/// Opens the game's 540×960 window and draws 200 textured 64×64 sprites (alpha blended, as
/// raylib draws textures by default) drifting over a cleared background at 60 frames a second,
/// for the seconds given as its argument (default 20), then prints the frames it drew.
/// </summary>
public static class Program
{
    private const int Count = 200;
    private const int Size = 64;

    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "BareSprites");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window could be opened (is there a display?)");
            return 1;
        }
        Raylib.SetTargetFPS(60);
        Texture2D texture = MakeTexture();
        // The fixed seed gives each run the same starting layout.
        var random = new Random(1);
        var position = new Vector2[Count];
        var velocity = new Vector2[Count];
        for (int i = 0; i < Count; i++)
        {
            position[i] = new Vector2(random.Next(0, 540 - Size), random.Next(0, 960 - Size));
            velocity[i] = new Vector2(random.Next(-120, 121), random.Next(-120, 121));
        }
        long frames = 0;
        // GetTime counts from InitWindow, so building the texture uses up part of the allowed
        // seconds.
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < seconds)
        {
            float dt = Raylib.GetFrameTime();
            for (int i = 0; i < Count; i++)
            {
                Vector2 p = position[i] + velocity[i] * dt;
                if (p.X < 0 || p.X > 540 - Size)
                    velocity[i].X = -velocity[i].X;
                if (p.Y < 0 || p.Y > 960 - Size)
                    velocity[i].Y = -velocity[i].Y;
                // Clamping puts a sprite that crossed an edge back on it, so the reversed velocity
                // leads inward instead of flipping again: 475 + 2 = 477 becomes 476, then 474.
                position[i] = Vector2.Clamp(p, Vector2.Zero, new Vector2(540 - Size, 960 - Size));
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            for (int i = 0; i < Count; i++)
                Raylib.DrawTextureV(texture, position[i], Color.White);
            Raylib.EndDrawing();
            frames++;
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        Console.WriteLine("frames " + frames.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>A round, shaded, soft-edged sprite, so blending has real alpha to work on.</summary>
    private static Texture2D MakeTexture()
    {
        Image image = Raylib.GenImageColor(Size, Size, Color.Blank);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1f)
                    continue;
                // Opaque up to d = 0.75, then fading linearly to the rim: d = 0.875 gives 0.5, an
                // alpha of 127.
                byte a = (byte)(255 * Math.Clamp((1f - d) * 4f, 0f, 1f));
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)(200 - 80 * d), (byte)(90 + 60 * dy), (byte)(60 + 100 * dx), a));
            }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy of the pixels on the GPU, so the image can go.
        Raylib.UnloadImage(image);
        return texture;
    }
}
