/*
 * Checks how a bullet group arranges its children when it is shown, and when it hides itself
 * again. Group builds a hidden group with one formation flag, Show places and activates it and
 * runs the one frame in which the children are laid out, and Visible counts what can be seen. The
 * children are plain objects, so they stay where the layout puts them. The last test uses the
 * jet's gun to fire a group that is still visible.
 */
using System.Numerics;
using Vexaro.Game.Tests.Level;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Tests.Weapons;

public sealed class FormationTests
{
    /// <summary>The offsets of the five formations, written out independently of the game's table.</summary>
    public static TheoryData<int, float[]> Formations => new()
    {
        { 1, new[] { 0f, 0.7f, 0.4f, 0f, -0.4f, 0f } },
        { 2, new[] { 0.7f, 0.005f, -0.7f, 0.0025f, -0.351f, 0.007f, 0.366f, 0.009f, 0f, 0f,
                     0f, 0.684f, 0.366f, 0.693f, -0.351f, 0.691f, -0.7f, 0.6865f, 0.7f, 0.689f } },
        { 3, new[] { 0.7f, 0.005f, -0.7f, 0.0025f, -0.351f, 0.007f, 0.366f, 0.009f, 0f, 0f,
                     0f, 1.18f, 0.366f, 0.693f, -0.351f, 0.691f } },
        { 4, new[] { -0.7f, -0.013f, 0.7f, 0f, -0.42f, 0f, 0.42f, 0f, 0f, 0.55f, 0.14f, 0f, -0.14f, 0f } },
        { 5, new[] { -0.7f, -0.013f, 0.7f, 0f, -0.42f, 0f, 0.42f, 0f, 0f, 0.55f, 0.14f, 0f, -0.14f, 0f,
                     -0.6f, 0.55f, 0.6f, 0.55f, -0.297f, 0.55f, 0.297f, 0.55f } },
    };

    /// <summary>
    /// The offsets are pairs of x and y, one pair per child, so the array length also gives the
    /// number of bullets: 6 values are 3 bullets, 22 are 11. Twelve children are one more than the
    /// largest formation uses, which leaves child 11 over in every row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Formations))]
    public void A_group_shown_at_1_5_lays_out_its_first_N_children_and_leaves_the_rest_alone(int formation, float[] offsets)
    {
        GameObject group = null!;
        using var host = GameHost.With(e => group = Group(e, formation, children: 12));
        // Read before the group is shown, so that the last check can prove the spare child was not
        // moved.
        Vector3 parked = group.transform.GetChild(11).localPosition;

        Show(host, group, new Vector3(1f, 5f, 0f));

        int n = offsets.Length / 2;
        for (int i = 0; i < n; i++)
        {
            Transform child = group.transform.GetChild(i);
            Assert.True(child.gameObject.activeSelf, $"child {i}");
            // For formation 1 and the group at (1, 5), child 0 belongs at (1, 5.7) and child 1 at
            // (1.4, 5).
            Arena.Near(new Vector3(1f + offsets[2 * i], 5f + offsets[2 * i + 1], 0f), child.position);
        }
        for (int i = n; i < 12; i++)
            Assert.False(group.transform.GetChild(i).gameObject.activeSelf, $"child {i}");
        Assert.Equal(parked, group.transform.GetChild(11).localPosition);
    }

    [Fact]
    public void With_several_flags_the_lowest_counts_and_with_none_the_group_does_nothing()
    {
        GameObject both = null!, none = null!;
        using var host = GameHost.With(e =>
        {
            both = Group(e, 2, children: 12);
            // This group now has flags 2 and 4. Formation 2 shows 10 bullets and formation 4 only
            // 7, so the count tells which flag won.
            both.GetComponent<BulletInternalAct>()!.IsBullet4 = true;
            none = Group(e, 0, children: 12);
        });

        Show(host, both, Vector3.Zero);
        Show(host, none, Vector3.Zero);
        host.Step(3, Arena.Step);

        Assert.Equal(10, Visible(both));
        Assert.Equal(0, Visible(none));
        Assert.True(none.activeSelf); // no flag, no end check
    }

    /// <summary>
    /// Formation 3 uses exactly the 8 children made here. With seven hidden, one visible bullet is
    /// enough to keep the group; hiding the eighth ends it in the next frame.
    /// </summary>
    [Fact]
    public void The_group_hides_only_when_its_last_bullet_has_gone()
    {
        GameObject group = null!;
        using var host = GameHost.With(e => group = Group(e, 3, children: 8));
        Show(host, group, Vector3.Zero);

        for (int i = 0; i < 7; i++)
            group.transform.GetChild(i).gameObject.SetActive(false);
        host.Step(2, Arena.Step);
        Assert.True(group.activeSelf);

        group.transform.GetChild(7).gameObject.SetActive(false);
        host.Step(1, Arena.Step);
        Assert.False(group.activeSelf);
    }

    [Fact]
    public void A_group_fired_again_while_visible_jumps_with_its_remaining_bullets_and_is_not_laid_out_again()
    {
        using var scene = GunScene.Create(new[] { 1, 1, 1, 1, 1 });
        GameObject group = Group(scene.Host.Engine, 1, children: 3);
        // The pool holds a single group, so the second shot has to take the one that is still
        // visible.
        scene.Gun.BulletCollT2 = new[] { group };
        scene.Gun.bulletTypeNumber = 2;
        scene.Gun.FireDelay = 0.05f; // a shot every third frame
        scene.Host.Play();
        scene.Host.Step(4, Arena.Step); // shown at the third, laid out again at its start in the fourth
        Assert.True(group.activeSelf);
        // The hidden child is the witness: a new layout would show it again.
        group.transform.GetChild(1).gameObject.SetActive(false);

        scene.Host.FindJet().transform.position = new Vector3(2f, 10f, 0f);
        // These frames are the fifth and sixth, and the sixth brings the second shot.
        scene.Host.Step(2, Arena.Step);

        // The shot appears 0.5 above the jet at (2, 10). Child 0 keeps its offset of 0.7 from the
        // first layout, which gives 11.2.
        Arena.Near(new Vector3(2f, 10.5f, 0f), group.transform.position);
        Arena.Near(new Vector3(2f, 11.2f, 0f), group.transform.GetChild(0).position);
        Assert.False(group.transform.GetChild(1).gameObject.activeSelf);
    }

    /// <summary>A hidden group of plain children (they do not fly), with the flag of <paramref name="formation"/>.</summary>
    internal static GameObject Group(Platform.Loop.Engine e, int formation, int children)
    {
        GameObject group = e.CreateObject("group");
        var act = group.AddComponent<BulletInternalAct>();
        // At most one flag is set, and a formation of 0 sets none, which gives a group that does
        // nothing when shown.
        act.IsBullet1 = formation == 1;
        act.IsBullet2 = formation == 2;
        act.IsBullet3 = formation == 3;
        act.IsBullet4 = formation == 4;
        act.IsBullet5 = formation == 5;
        for (int i = 0; i < children; i++)
        {
            // The parking places differ from child to child and lie far from the formation
            // offsets, so a child that was not laid out cannot pass for one that was.
            GameObject child = group.AddChild($"b{i}", new Vector3(-9f, -9f - i, 0f));
            child.SetActive(false);
        }
        // The group is hidden last, so that a later SetActive(true) counts as the showing that
        // starts the layout.
        group.SetActive(false);
        return group;
    }

    private static void Show(GameHost host, GameObject group, Vector3 at)
    {
        // The place is set before the group is shown, so it is already right when the layout runs.
        group.transform.position = at;
        group.SetActive(true);
        host.Step(1, Arena.Step);
    }

    private static int Visible(GameObject group)
    {
        int n = 0;
        for (int i = 0; i < group.transform.childCount; i++)
            if (group.transform.GetChild(i).gameObject.activeInHierarchy)
                n++;
        return n;
    }
}
