/*
 * Checks falling and tumbling hazards, coins, and the scripts that remove objects, in small scenes
 * built by a callback given to GameHost.With. That call has already run one frame of
 * GameHost.Frame60 when it returns, so values set at start can be read at once and the first
 * movement is done. Tests that need more time step the host on, often by Arena.Step (0.02 s), then
 * read transforms or count objects by name. Game time follows Engine.Time.timeScale, which two
 * tests set to 0 to pause.
 */
using System.Numerics;
using Vexaro.Game.Level;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Tests.Level;

public sealed class HazardAndCleanupTests
{
    /// <summary>
    /// The callback assigns hazard before With returns, so the null! placeholder does not reach the
    /// caller. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (GameHost host, FireRockScript hazard) Hazard(bool falls, bool tumbles)
    {
        FireRockScript hazard = null!;
        GameHost host = GameHost.With(e =>
        {
            GameObject o = e.CreateObject("hazard");
            o.transform.position = new Vector3(1f, 10f, 0f);
            hazard = o.AddComponent<FireRockScript>();
            hazard.isFireRock = falls;
            hazard.isRock = tumbles;
            hazard.speed = 9f; // replaced at start
        });
        return (host, hazard);
    }

    [Fact]
    public void A_fireball_falls_a_unit_and_a_half_per_second_of_game_time()
    {
        var (host, fireball) = Hazard(falls: true, tumbles: false);
        using (host)
        {
            Assert.Equal(1.5f, fireball.speed);
            float y = fireball.transform.position.Y;
            // 50 steps of 0.02 s make one second, hence a fall of 1.5. The height was read after
            // the host's first frame, so that frame's fall does not count.
            host.Step(50, Arena.Step);
            Arena.Near(y - 1.5f, fireball.transform.position.Y, 1e-3f);

            host.Engine.Time.timeScale = 0f;
            host.Step(30, Arena.Step);
            Arena.Near(y - 1.5f, fireball.transform.position.Y, 1e-3f);
            Assert.Equal(Quaternion.Identity, fireball.transform.rotation);
        }
    }

    [Fact]
    public void A_rock_tumbles_in_place_about_its_x_axis_at_a_whole_rate_drawn_once()
    {
        var (host, rock) = Hazard(falls: false, tumbles: true);
        using (host)
        {
            float rate = rock.rockRotationSpeed;
            Assert.InRange(rate, 50f, 199f);
            Assert.Equal(MathF.Round(rate), rate);

            host.Step(10, Arena.Step); // 0.2 s
            Quaternion q = rock.transform.rotation;
            // A unit quaternion holds the cosine of half its angle in W. The clamp keeps a W
            // rounded just past 1 from turning Acos into NaN. At the top rate the rock turns about
            // 43° here, far below 180°, so the angle is unambiguous.
            float degrees = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * 180f / MathF.PI;
            // The added Frame60 is the frame that With ran. A rate of 120 gives 120 × 0.2167 =
            // 26°.
            Arena.Near(rate * (0.2f + GameHost.Frame60), degrees, 0.05f);
            Arena.Near(0f, q.Y);
            Arena.Near(0f, q.Z);
            Assert.Equal(new Vector3(1f, 10f, 0f), rock.transform.position);
            Assert.Equal(rate, rock.rockRotationSpeed);
        }
    }

    [Fact]
    public void Without_either_flag_a_hazard_stays_as_it_was()
    {
        var (host, still) = Hazard(falls: false, tumbles: false);
        using (host)
        {
            host.Step(20, Arena.Step);
            Assert.Equal((new Vector3(1f, 10f, 0f), Quaternion.Identity), (still.transform.position, still.transform.rotation));
        }
    }

    [Theory]
    [InlineData(1f, 80f)]
    [InlineData(8f, 10f)]
    public void A_coin_leaves_its_tile_with_an_upward_impulse_of_80(float mass, float speed)
    {
        Rigidbody2D body = null!;
        using var host = GameHost.With(e =>
        {
            GameObject coin = e.CreateObject("coin");
            body = coin.AddComponent<Rigidbody2D>();
            body.mass = mass;
            // Without gravity the velocity is the impulse divided by the mass: 80 / 1 = 80 and 80
            // / 8 = 10.
            body.gravityScale = 0f;
            coin.AddComponent<CoinScript>();
        });
        Assert.Equal(new Vector2(0f, speed), body.velocity);
    }

    [Fact]
    public void A_coin_that_reaches_the_ground_vanishes()
    {
        using var host = GameHost.With(e =>
        {
            GameObject coin = e.CreateObject("coin");
            coin.tag = "coin";
            var circle = coin.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            var body = coin.AddComponent<Rigidbody2D>();
            body.mass = 8f;
            body.gravityScale = 3f;
            coin.AddComponent<CoinScript>();
            Arena.Trigger(e, "ground", new Vector3(0f, -6f, 0f), new Vector2(20f, 2f));
        });
        // The coin sets off upwards at 80 / 8 = 10 units per second, so it must still exist after
        // half a second; vanishing at start would fail here.
        host.Run(0.5f, Arena.Step);
        Assert.Equal(1, host.CountNamed("coin"));
        host.Run(1.5f, Arena.Step);
        Assert.Equal(0, host.CountNamed("coin"));
    }

    [Fact]
    public void A_passed_object_goes_once_the_jet_is_more_than_4_above_it_with_all_under_it()
    {
        using var host = GameHost.With(e =>
        {
            Arena.Jet(e);
            GameObject row = e.CreateObject("row");
            row.transform.position = new Vector3(0f, 10f, 0f);
            row.AddChild("tile");
            row.AddComponent<TilesDestroy>();
        });
        Transform jet = host.FindJet().transform;

        // Exactly 4 above the row at 10 is not enough, as the limit is exclusive; 14.01 passes it,
        // and the child tile goes with its parent.
        jet.position = new Vector3(0f, 14f, 0f);
        host.Step();
        Assert.Equal((1, 1), (host.CountNamed("row"), host.CountNamed("tile")));

        jet.position = new Vector3(0f, 14.01f, 0f);
        host.Step();
        Assert.Equal((0, 0), (host.CountNamed("row"), host.CountNamed("tile")));
    }

    [Fact]
    public void An_effect_removes_itself_three_seconds_of_game_time_after_it_starts()
    {
        using var host = GameHost.With(e => e.CreateObject("effect").AddComponent<SelfDestroyScript>());
        float started = host.Engine.Time.time;

        host.Engine.Time.timeScale = 0f; // paused time does not count
        host.Step(100, Arena.Step);
        host.Engine.Time.timeScale = 1f;
        // Stops within about one step short of three seconds, so the effect must still be there;
        // two more steps carry the clock past the limit.
        while (host.Engine.Time.time < started + 2.98f)
            host.Step(1, Arena.Step);
        Assert.Equal(1, host.CountNamed("effect"));
        host.Step(2, Arena.Step);
        Assert.Equal(0, host.CountNamed("effect"));
    }
}
