/*
 * Times two ways of drawing one still scene and reports the mean milliseconds per frame of each.
 * Run opens the window first, has BuildEngine make the scene, then has BareSprites work out from
 * that engine, once, the flat list that DrawBare replays. Projection and sorting for the bare side
 * are thus done before its clock starts, while the renderer's side is timed over its whole Draw
 * call. Both sides go through Time, so they share the same begin, end and clock.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Window;
using Vexaro.Game.Content.Art;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Scenes;

namespace Vexaro.Desktop.Modes;

/// <summary>
/// The renderer's cost against raylib itself: one window without vsync, a scene of N sprites of the
/// game's art scattered over the view (turned, some banked), drawn for a number of frames by the
/// game's renderer and then as the same textures, places and sizes with one DrawTexturePro each.
/// The two alternate in four rounds so that a drifting machine affects both alike.
/// </summary>
internal static class RenderBenchmark
{
    /// <summary>
    /// Frames drawn by each side before measuring; their time is thrown away, which keeps first-use
    /// costs such as JIT compilation out of the means.
    /// </summary>
    private const int WarmUpFrames = 20;
    private const int Rounds = 4;

    public static RenderBenchmarkReport Run(int sprites, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sprites);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!WindowSetup.Open(540, 960, vsync: false))
            throw new InvalidOperationException("no window could be opened for the render benchmark");
        try
        {
            // The engine and renderer are disposed when the try block is left, before the finally
            // closes the window, so the renderer's cleanup still has its graphics context.
            using var engine = BuildEngine(sprites);
            using var renderer = new FrameRenderer(line => Console.Error.WriteLine(line));
            var view = LetterboxViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Set before BareSprites reads the camera's projection, so both sides work from the
            // same view size.
            engine.ViewportSize = view.Size;
            BareSprite[] bare = BareSprites(engine, renderer, view);

            // Integer division, with at least one frame per round: 10 requested frames give 2 per
            // round and 8 in all, 3 give 1 per round and 4 in all. The means and the report
            // therefore use the total, not the requested number.
            int perRound = Math.Max(1, frames / Rounds);
            double ours = 0, plain = 0;
            Time(() => renderer.Draw(engine, view, Vector2.Zero, null, 0), WarmUpFrames);
            Time(() => DrawBare(bare, view), WarmUpFrames);
            for (int r = 0; r < Rounds; r++)
            {
                ours += Time(() => renderer.Draw(engine, view, Vector2.Zero, null, 0), perRound);
                plain += Time(() => DrawBare(bare, view), perRound);
            }
            int total = perRound * Rounds;
            return new RenderBenchmarkReport(sprites, total, ours / total, plain / total, renderer.World.DrawnSprites);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Milliseconds spent on <paramref name="count"/> whole frames (drawing and showing).</summary>
    private static double Time(Action draw, int count)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            draw();
            // EndDrawing flushes raylib's batch and swaps the buffers, so it has to stay inside
            // the clock for queued draw work to be counted.
            Raylib.EndDrawing();
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    private static Engine BuildEngine(int count)
    {
        void Build(Engine e)
        {
            GameObject cam = e.CreateObject("Main Camera");
            cam.transform.position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().orthographicSize = 6.4f;
            GameArt art = GameArt.Shared;
            Sprite[] pictures = [art.Jet(0), art.EnemyJet(0), art.Coin, art.Tile(0), art.Rock, art.Bullet(1), art.Cloud(0), art.Fireball];
            int[] orders = [30, 15, 5, 10, 15, 20, -50, 15];
            // The fixed seed repeats the same layout for the same count. Adding, removing or
            // reordering a NextSingle call shifts the values that follow it.
            var random = new Random(7);
            for (int i = 0; i < count; i++)
            {
                // Indexes both arrays, which must keep equal lengths and matching order: sprite 10
                // gets kind 2, the coin with sorting order 5.
                int kind = i % pictures.Length;
                GameObject o = e.CreateObject("sprite" + i);
                // Centres fall within x -3.3 to 3.3 and y -6 to 6, inside the camera's half height
                // of 6.4; z from 0 to 1 varies the depth.
                o.transform.position = new Vector3(random.NextSingle() * 6.6f - 3.3f, random.NextSingle() * 12f - 6f, random.NextSingle());
                float bank = i % 5 == 0 ? random.NextSingle() * 70f - 35f : 0f;
                o.transform.eulerAngles = new Vector3(0f, bank, random.NextSingle() * 360f);
                SpriteRenderer r = o.AddComponent<SpriteRenderer>();
                r.sprite = pictures[kind];
                r.sortingOrder = orders[kind];
            }
        }
        var engine = new Engine(new EngineOptions
        {
            Scenes = new SceneCatalog([new SceneDefinition("render-benchmark", Build)]),
            Plugins = [new PhoneStandIns()], // the frame draws the overlays too: here, no advert
        });
        engine.Log.EchoToStderr = false;
        engine.LoadScene("render-benchmark");
        engine.Frame(1f / 60f);
        return engine;
    }

    /// <summary>The scene as bare raylib would draw it: in the renderer's order, each quad as a rotated rectangle.</summary>
    private static BareSprite[] BareSprites(Engine engine, FrameRenderer renderer, LetterboxViewport view)
    {
        Camera camera = engine.MainCamera!;
        var projector = new WorldProjector();
        projector.Begin(camera.transform.position, camera.projectionMatrix, view);
        var list = new List<(WorldDrawEntry key, BareSprite sprite)>();
        IReadOnlyList<SpriteRenderer> sprites = engine.Rendering.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer r = sprites[i];
            Matrix4x4 world = r.transform.localToWorldMatrix;
            if (!projector.ProjectSprite(world, r.sprite!, false, false, out ScreenQuad q))
                continue;
            // The midpoint of opposite corners is the quad's centre at any rotation: (100, 200)
            // and (140, 260) give (120, 230).
            Vector2 centre = (q.TopLeft + q.BottomRight) * 0.5f;
            Texture2D texture = renderer.Textures.For(r.sprite!);
            // List.Sort may reorder equal items, so the key carries the index besides sorting
            // order and depth.
            list.Add((new WorldDrawEntry(r.sortingOrder, world.M43, i, i, false),
                      new BareSprite(texture, new Rectangle(centre.X, centre.Y, q.ScreenWidth, q.ScreenHeight), q.RotationDegrees)));
        }
        list.Sort((a, b) => a.key.CompareTo(b.key));
        return list.Select(x => x.sprite).ToArray();
    }

    private static void DrawBare(BareSprite[] sprites, LetterboxViewport view)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, new Color(15, 20, 36, 255));
        foreach (BareSprite s in sprites)
        {
            var source = new Rectangle(0, 0, s.Texture.Width, s.Texture.Height);
            // An origin of half the size makes Dest's X and Y the centre and the pivot of the
            // rotation; a 40 by 60 sprite uses (20, 30).
            var origin = new Vector2(s.Dest.Width * 0.5f, s.Dest.Height * 0.5f);
            Raylib.DrawTexturePro(s.Texture, source, s.Dest, origin, s.Rotation, Color.White);
        }
    }
}
