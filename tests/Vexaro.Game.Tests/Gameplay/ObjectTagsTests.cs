using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class ObjectTagsTests
{
    public static TheoryData<string> Scenes => new(GameScenes.Create().Names);

    /// <summary>A tag spelt differently in one place is a contact that never happens: every object a
    /// scene builds, and every one its play makes from templates, carries a tag the game knows.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_object_of_a_scene_and_of_its_play_carries_a_known_tag(string scene)
    {
        using GameHost host = GameHost.Real(scene);
        host.Engine.Objects.FindObjectOfType<GameGUIController>()?.OnButtonClick(8); // a level's Play
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int second = 0; second < 20; second++)
        {
            host.Run(1f);
            foreach (Platform.Objects.GameObject o in host.Engine.Objects.All)
                seen.Add(o.tag);
        }
        Assert.Empty(seen.Except(ObjectTags.All));
    }
}
