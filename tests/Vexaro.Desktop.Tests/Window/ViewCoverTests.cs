using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Tooling;
using Vexaro.Game.Content;
using Vexaro.Game.Content.Level;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using Vexaro.Testing;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>No edge of the world ever shows: in every level, through play, deaths and restarts, the
/// background drawn covers the view moved by the widest shake the window can give it.</summary>
public sealed class ViewCoverTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_background_covers_the_shaken_view_at_every_moment(int level)
    {
        using GameHost host = GameHost.Real(GameScenes.LevelName(level));
        Engine engine = host.Engine;
        var bot = new AutoplayDriver();
        // The shake moves the view by at most this share of its width, the same distance up and down.
        float margin = ViewShake.MaxViewFraction * LevelScene.ViewWidth;
        int checks = 0;
        for (int frame = 0; frame < 90 * 60; frame++)
        {
            bot.BeforeFrame(engine);
            engine.Frame(GameHost.Frame60);
            bot.AfterFrame(engine);
            if (frame % 20 != 0 || engine.MainCamera is not { } camera)
                continue;
            string? gap = FirstGap(engine, camera, margin);
            Assert.True(gap is null, $"level {level}, frame {frame}: {gap}");
            checks++;
        }
        Assert.True(bot.Stats.GameOvers >= 1 || bot.Stats.Missions >= 1, "the bot's runs ended neither way: the check saw no restart");
        Assert.True(checks > 100);
    }

    /// <summary>The first point of the shaken view (a grid a tenth of a unit fine, edges included)
    /// that no background segment covers, or null.</summary>
    private static string? FirstGap(Engine engine, Camera camera, float margin)
    {
        var segments = engine.Rendering.Sprites
            .Where(r => r.isActiveAndEnabled && r.sortingOrder == DrawOrder.Track && r.sprite is not null)
            .Select(r =>
            {
                var p = r.transform.position;
                var s = r.sprite!.worldSize * new System.Numerics.Vector2(r.transform.localScale.X, r.transform.localScale.Y) * 0.5f;
                return (MinX: p.X - s.X, MaxX: p.X + s.X, MinY: p.Y - s.Y, MaxY: p.Y + s.Y);
            })
            .ToList();
        float cx = camera.transform.position.X, cy = camera.transform.position.Y;
        float halfW = LevelScene.ViewWidth * 0.5f + margin, halfH = LevelScene.ViewHalfHeight + margin;
        for (float y = -halfH; y <= halfH + 1e-4f; y += Step(halfH))
        {
            for (float x = -halfW; x <= halfW + 1e-4f; x += Step(halfW))
            {
                float wx = cx + x, wy = cy + y;
                if (!segments.Any(s => wx >= s.MinX && wx <= s.MaxX && wy >= s.MinY && wy <= s.MaxY))
                    return $"({wx:F2}, {wy:F2}) is uncovered, the view centred at ({cx:F2}, {cy:F2})";
            }
        }
        return null;
    }

    /// <summary>About a tenth of a unit, landing exactly on both edges.</summary>
    private static float Step(float half) => 2f * half / MathF.Ceiling(2f * half / 0.1f);
}
