/*
 * Flies single bullets in a small scene and checks their speed, what ends them and what happens
 * when nothing is above them. Bullet and Sky build the parts, and Launch places and shows a
 * bullet, which is the moment it takes its speed from the shared values. A test must therefore set
 * bulletSpeed before showing the bullet. Distances rest on the step of 0.02 s: speed 20 gives 0.4
 * a step.
 */
using System.Numerics;
using Vexaro.Game.Tests.Level;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Tests.Weapons;

public sealed class BulletFlightTests
{
    [Fact]
    public void A_bullet_rises_at_the_speed_it_was_shown_with_for_its_whole_flight()
    {
        GameObject bullet = null!;
        using var host = GameHost.With(e =>
        {
            Arena.Jet(e, y: -30f);
            // A bullet needs something above it to fly freely, since one whose ray meets nothing
            // is pulled back. The jet waits far below, out of the way.
            Sky(e, 30f);
            bullet = Bullet(e);
        });
        var values = host.Values();

        values.bulletSpeed = 20f;
        float y = Launch(host, bullet, new Vector3(1f, 0f, 0f));
        host.Step(1, Arena.Step);
        Arena.Near(y + 0.4f, bullet.transform.position.Y);

        // Hiding and showing the same object starts a new flight, so the reused bullet must pick
        // up the new speed.
        bullet.SetActive(false);
        values.bulletSpeed = 40f;
        y = Launch(host, bullet, new Vector3(1f, 0f, 0f));
        values.bulletSpeed = 20f; // the pickup runs out mid-flight
        host.Step(1, Arena.Step);
        // 40 × 0.02 = 0.8. Had the bullet followed the value changed in flight, it would have
        // risen by only 0.4.
        Arena.Near(y + 0.8f, bullet.transform.position.Y);
        Assert.Equal(1f, bullet.transform.position.X);
    }

    /// <summary>
    /// The columns are the tag touched, whether the bullet is marked, and whether the bullet and
    /// its group are hidden afterwards. The last three rows use a marked bullet, so they show that
    /// the mark alone hides nothing.
    /// </summary>
    [Theory]
    [InlineData("sky", false, true, false)]
    [InlineData("enemy", false, true, false)]
    [InlineData("enemy", true, true, true)]
    [InlineData("sky", true, true, true)]
    [InlineData("bullet", true, false, false)]
    [InlineData("coin", true, false, false)]
    [InlineData("ground", true, false, false)]
    public void Sky_and_enemies_end_a_bullet_and_a_marked_group_bullet_takes_its_group_along(
        string tag, bool marked, bool bulletHides, bool groupHides)
    {
        GameObject group = null!, bullet = null!, sibling = null!;
        using var host = GameHost.With(e =>
        {
            Arena.Jet(e, y: -30f);
            Sky(e, 30f);
            group = e.CreateObject("group");
            bullet = Bullet(e, group, marked);
            sibling = Bullet(e, group, false);
            // Three units to the side, the sibling stays clear of the trigger placed on the first
            // bullet.
            sibling.transform.localPosition = new Vector3(3f, 0f, 0f);
            // The group stays hidden until the speed is set to zero, because the bullets take
            // their speed when they are shown.
            group.SetActive(false);
        });
        host.Values().bulletSpeed = 0f; // the bullets, shown now, hold where they are
        group.SetActive(true);
        host.Step(1, Arena.Step);

        Arena.Trigger(host.Engine, tag, bullet.transform.position);
        host.Step(1, Arena.Step);

        Assert.Equal(!bulletHides, bullet.activeSelf);
        Assert.Equal(!groupHides, group.activeSelf);
        // activeSelf is the sibling's own flag, so it stays true even when the hidden group makes
        // it invisible.
        Assert.True(sibling.activeSelf);
    }

    /// <summary>
    /// The parts build on each other: the bullet keeps its remembered point from one flight to the
    /// next, so their order matters.
    /// </summary>
    [Fact]
    public void A_bullet_whose_ray_meets_nothing_is_pulled_back_to_its_remembered_point_and_held_a_tenth_of_a_second()
    {
        GameObject bullet = null!, sky = null!;
        using var host = GameHost.With(e =>
        {
            Arena.Jet(e, y: -30f);
            bullet = Bullet(e);
            bullet.SetActive(false);
            sky = Sky(e, 10f); // its lower edge, at 9, is where the ray meets it
        });
        host.Values().bulletSpeed = 20f;

        // Never met anything: the remembered point is still (0, 0).
        sky.SetActive(false);
        Launch(host, bullet, new Vector3(1.5f, 4f, 0f));
        host.Step(1, Arena.Step);
        Assert.Equal(Vector3.Zero, bullet.transform.position);

        // A flight under the sky remembers where the ray met it ...
        bullet.SetActive(false);
        sky.SetActive(true);
        Launch(host, bullet, new Vector3(1.5f, 4f, 0f));
        host.Step(1, Arena.Step);
        Assert.True(bullet.transform.position.Y > 4f);

        // ... and the next flight with nothing above goes back there.
        bullet.SetActive(false);
        sky.SetActive(false);
        // The start is far from (1.5, 9) in both directions, so landing there can only come from
        // the remembered point.
        Launch(host, bullet, new Vector3(-2f, 20f, 0f));
        host.Step(1, Arena.Step);
        Arena.Near(new Vector3(1.5f, 9f, 0f), bullet.transform.position);

        // With something above again it waits out its 0.1 s hold, then flies on.
        sky.transform.position = new Vector3(0f, 40f, 0f);
        sky.SetActive(true);
        // Three steps are 0.06 s, still inside the hold; six are 0.12 s, past it.
        host.Step(3, Arena.Step);
        Arena.Near(9f, bullet.transform.position.Y);
        host.Step(3, Arena.Step);
        Assert.True(bullet.transform.position.Y > 9.1f);
    }

    /// <summary>Shows the bullet at a place and runs the frame it starts in; returns its height then.</summary>
    private static float Launch(GameHost host, GameObject bullet, Vector3 at)
    {
        bullet.transform.position = at;
        bullet.SetActive(true);
        // The height is read before a further step, so the caller's next step is the whole
        // distance measured.
        return bullet.transform.position.Y;
    }

    /// <summary>
    /// The trigger is 2 high and centred on y, so its lower edge, where a ray from below meets it,
    /// is at y - 1. Its width of 40 covers every x used here.
    /// </summary>
    private static GameObject Sky(Engine e, float y) =>
        Arena.Trigger(e, "sky", new Vector3(0f, y, 0f), new Vector2(40f, 2f));

    /// <summary>
    /// Builds a bare bullet, either on its own or as a child of a group. The marked flag goes into
    /// is2ndBullet, which makes the bullet hide its group when it ends.
    /// </summary>
    internal static GameObject Bullet(Engine e, GameObject? parent = null, bool marked = false)
    {
        GameObject b = parent is null ? e.CreateObject("bullet") : parent.AddChild("bullet");
        b.tag = "bullet";
        b.layer = 8;
        var box = b.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.2f, 0.5f);
        box.isTrigger = true;
        b.AddComponent<bulletScript>().is2ndBullet = marked;
        return b;
    }
}
