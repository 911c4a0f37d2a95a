/*
 * Drives the player's gun frame by frame and counts the bullets shown in its five pools. Each
 * frame in play adds its length to `FireDaltaTime`, and a shot goes out once that reaches
 * `FireDelay`. `bulletTypeNumber` picks the pool, and one cursor shared by the pools picks the
 * object in it. Tests that need a shot on each frame set the delay to 0.01, below the frame step.
 */
using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Tests.Level;

using Vexaro.Testing;

namespace Vexaro.Game.Tests.Weapons;

public sealed class PlayerFiringTests
{
    /// <summary>
    /// Seven frames of 0.02 gather 0.14 and the eighth reaches 0.16, hence 8. With 0.1 a shot takes
    /// two frames, and if the excess 0.05 were carried over, the next would need only one more.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.15f, 8)]
    [InlineData(0.04f, 0.15f, 4)]
    [InlineData(0.1f, 0.15f, 2)]
    public void A_shot_fires_on_the_first_frame_whose_gathered_time_reaches_the_delay_and_the_excess_is_dropped(
        float dt, float delay, int framesPerShot)
    {
        // Pool 1 holds 20 objects, more than the three shots fired, so none is reused and the
        // shown count equals the shot count.
        using var scene = GunScene.Create(new[] { 20, 1, 1, 1, 1 });
        scene.Host.Play();
        scene.Gun.FireDelay = delay;

        for (int frame = 1; frame <= 3 * framesPerShot; frame++)
        {
            scene.Host.Step(1, dt);
            // Integer division gives the shots due so far: with 8 frames per shot, frames 1 to 7
            // give 0 and frame 8 gives 1.
            Assert.Equal(frame / framesPerShot, scene.Shown(1));
        }
    }

    [Fact]
    public void Outside_play_nothing_fires_and_the_gathered_time_waits()
    {
        using var scene = GunScene.Create();
        scene.Gun.FireDelay = 0.15f;
        scene.Gun.FireDaltaTime = 0.1f;

        foreach (var state in new[] { playerControlScript.GameStates.mainMenu, playerControlScript.GameStates.pause,
                                      playerControlScript.GameStates.over })
        {
            scene.Host.SetState(state);
            scene.Host.Step(10, Arena.Step);
        }
        Assert.Equal(0.1f, scene.Gun.FireDaltaTime);
        Assert.Equal(0, scene.Shown(1));

        scene.Host.Play();
        scene.Host.Step(2, Arena.Step);
        Assert.Equal(0, scene.Shown(1));
        scene.Host.Step(1, Arena.Step); // 0.1 + 3 × 0.02 reaches 0.15
        Assert.Equal(1, scene.Shown(1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    public void The_bullet_type_picks_the_pool_and_anything_else_fires_from_pool_1(int type, int pool)
    {
        using var scene = GunScene.Create();
        scene.Host.FindJet().transform.position = new Vector3(1.5f, 3f, 0f);
        scene.Host.Play();
        scene.Gun.FireDelay = 0.01f;
        scene.Gun.bulletTypeNumber = type;

        scene.Host.Step(1, Arena.Step);

        for (int p = 1; p <= 5; p++)
            Assert.Equal(p == pool ? 1 : 0, scene.Shown(p));
        // The bullet starts 0.5 above the jet. `Shown` numbers pools from 1 while `Pools` is
        // indexed from 0, hence `pool - 1`.
        Assert.Equal(new Vector3(1.5f, 3.5f, 0f), scene.Pools[pool - 1][0].transform.position);
    }

    [Fact]
    public void The_type_comes_from_the_saved_jet_at_start()
    {
        using var scene = GunScene.Create(store: s => s.SetInt("plyr", 3));
        Assert.Equal(4, scene.Gun.bulletTypeNumber);
    }

    [Fact]
    public void One_cursor_serves_all_pools_and_restarts_only_past_the_end_of_the_pool_in_use()
    {
        using var scene = GunScene.Create(new[] { 10, 5, 1, 1, 1 });
        scene.Host.Play();
        scene.Gun.FireDelay = 0.01f;
        scene.Gun.bulletTypeNumber = 1;
        // Seven shots use objects 0 to 6 and leave the cursor at 7.
        scene.Host.Step(7, Arena.Step);
        Assert.Equal(7, scene.Shown(1));

        scene.Gun.bulletTypeNumber = 2; // the cursor stands at 7, past the end of a pool of 5
        scene.Host.Step(2, Arena.Step);
        Assert.True(scene.Pools[1][0].activeSelf);
        Assert.True(scene.Pools[1][1].activeSelf);
        Assert.Equal(2, scene.Shown(2));

        // Back on pool 1 the cursor goes on from 2: its object 2, still shown, jumps to the muzzle.
        scene.Gun.bulletTypeNumber = 1;
        scene.Host.FindJet().transform.position = new Vector3(-2f, 9f, 0f);
        scene.Host.Step(1, Arena.Step);
        Assert.Equal(new Vector3(-2f, 9.5f, 0f), scene.Pools[0][2].transform.position);
        // Object 2 was already shown, so reusing it moves it without raising the count.
        Assert.Equal(7, scene.Shown(1));
    }
}
