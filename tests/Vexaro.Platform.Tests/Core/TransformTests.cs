/*
 * Checks the transform hierarchy: world values derived from local ones, reparenting, movement
 * along own or world axes, and Euler angle conversion. Most tests start from Scene, whose parent
 * is moved, turned and scaled at once, so a step left out or done in the wrong order gives a
 * different point. Results are compared through Near or through quaternion dot products, since
 * rounding rules out exact equality.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Turns the x axis onto the y axis and the y axis onto minus x; the expected points below rest
    /// on this.
    /// </summary>
    private static readonly Quaternion QuarterTurnZ = EulerMath.FromEulerDegrees(new Vector3(0, 0, 90));
    private Transform parent = null!, child = null!;

    /// <summary>A parent at (1, 2, 0), a quarter turn about z, scale 2; its child at local (1, 0, 0).</summary>
    private Engine Scene() => TestEngine.Loaded(e =>
    {
        parent = e.CreateObject("parent").transform;
        parent.localPosition = new Vector3(1, 2, 0);
        parent.localRotation = QuarterTurnZ;
        parent.localScale = new Vector3(2, 2, 2);
        child = parent.gameObject.AddChild("child", new Vector3(1, 0, 0)).transform;
    });

    [Fact]
    public void World_values_are_derived_through_the_parents_and_set_back_into_local_ones()
    {
        using Engine engine = Scene();
        // Scale, turn, then move: (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), and adding the
        // parent's (1, 2, 0) gives (1, 4, 0).
        Near(new Vector3(1, 4, 0), child.position);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Assert.True(Quaternion.Dot(QuarterTurnZ, child.rotation) > 0.9999f);

        child.position = new Vector3(-3, 2, 0);
        // The way back runs in reverse: (-3, 2, 0) less (1, 2, 0) is (-4, 0, 0), turned back it is
        // (0, 4, 0), and halved (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.localPosition);
        Near(new Vector3(-3, 2, 0), child.position);

        child.rotation = Quaternion.Identity;
        // To face the world axes under a turned parent, the child must hold the inverse of the
        // parent's turn.
        Assert.True(Quaternion.Dot(Quaternion.Inverse(QuarterTurnZ), child.localRotation) > 0.9999f);

        Transform grandchild = child.gameObject.AddChild("grandchild", new Vector3(0, 0.5f, 0)).transform;
        Vector3 world = grandchild.position;
        // The grandchild's origin must come out the same by its position, by its parent's
        // TransformPoint and by its own matrix.
        Near(world, child.TransformPoint(new Vector3(0, 0.5f, 0)));
        Near(new Vector3(0, 0.5f, 0), child.InverseTransformPoint(world));
        Near(world, Vector3.Transform(Vector3.Zero, grandchild.localToWorldMatrix));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        using Engine engine = Scene();
        Transform loose = engine.CreateObject("loose").transform;
        loose.position = new Vector3(3, 3, 0);

        loose.SetParent(parent, worldPositionStays);

        Assert.Same(parent, loose.parent);
        Assert.Equal(2, parent.childCount);
        if (worldPositionStays)
        {
            Near(new Vector3(3, 3, 0), loose.position);
            Assert.True(Quaternion.Dot(Quaternion.Identity, loose.rotation) > 0.9999f);
            Near(Vector3.One, loose.lossyScale);
        }
        else
        {
            Near(new Vector3(3, 3, 0), loose.localPosition);
            // The local (3, 3, 0) is kept and so the object moves in the world: doubled to (6, 6,
            // 0), turned to (-6, 6, 0), then shifted by (1, 2, 0).
            Near(new Vector3(1 - 6, 2 + 6, 0), loose.position);
        }

        loose.SetParent(null);
        Assert.Null(loose.parent);
        Assert.Equal(1, parent.childCount);
    }

    [Fact]
    public void SetParent_under_a_hidden_object_hides_and_a_cycle_is_refused()
    {
        using Engine engine = Scene();
        GameObject hidden = engine.CreateObject("hidden");
        hidden.SetActive(false);

        child.SetParent(hidden.transform);
        // Being shown depends on the ancestors as well, while the object's own flag stays true, so
        // the two properties differ here.
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);

        // The child now sits under "hidden", so the reverse link would close a loop in which walks
        // up the parents never end.
        Assert.Throws<InvalidOperationException>(() => hidden.transform.SetParent(child));
    }

    [Fact]
    public void Translate_moves_along_the_own_axes_after_a_turn_unless_told_world()
    {
        using Engine engine = Scene();
        Transform jet = engine.CreateObject("jet").transform;
        jet.Rotate(new Vector3(0, 0, 45));
        jet.Rotate(new Vector3(0, 0, 45)); // turns add up: a quarter turn

        jet.Translate(new Vector3(1, 0, 0));
        Near(new Vector3(0, 1, 0), jet.position);
        jet.Translate(new Vector3(1, 0, 0), Space.World);
        Near(new Vector3(1, 1, 0), jet.position);
        Near(new Vector3(-1, 0, 0), jet.up);

        Vector3 before = child.position; // under the turned parent, own axes are the world-turned ones
        child.Translate(new Vector3(0, 1, 0));
        // The child's own y axis points along world minus x. The move is 1 unit and not 2, so the
        // parent's scale does not stretch it.
        Near(before + new Vector3(-1, 0, 0), child.position);
    }

    [Theory]
    [InlineData(0f, 30f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(350f, 190f, 5f)]
    public void Euler_angles_convert_to_a_rotation_and_back(float x, float y, float z)
    {
        using Engine engine = Scene();
        Transform t = engine.CreateObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);

        Vector3 back = t.eulerAngles;
        Quaternion again = EulerMath.FromEulerDegrees(back);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(t.rotation, again)) > 0.99999f, $"{back}");
        // An x of 350 is the same angle as -10, so that row is held to the rotation and not to the
        // numbers read back.
        if (x < 90f)
            Near(new Vector3(x, y, z), back, 1e-3f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, EulerMath.FromEulerDegrees(new Vector3(0, 0, 90))));
        // The z turn takes x to y and the x turn then takes y to z. In the other order the x turn
        // would change nothing and the result would be y.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, EulerMath.FromEulerDegrees(new Vector3(90, 0, 90))));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, EulerMath.FromEulerDegrees(new Vector3(0, 90, 0))));
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, EulerMath.FromEulerRadians(new Vector3(0, MathF.PI / 2f, 0))));
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
