using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// Shows its targets only while play runs and hides them in every other state. The enemy guns hang
/// on it: they fire in any state they are shown, and a jet waiting on the start panel or lying
/// wrecked after game over should not be shot at. A hidden gun keeps the time it had gathered.
/// </summary>
public sealed class ShowInGameplay : Component
{
    public GameObject[] targets = Array.Empty<GameObject>();

    private playerControlScript? flight;

    protected override void Start() => flight = FindWithTag(ObjectTags.Player)?.GetComponent<playerControlScript>();

    protected override void Update()
    {
        bool playing = flight is { currentGameState: playerControlScript.GameStates.Gameplay };
        for (int i = 0; i < targets.Length; i++)
            if (targets[i].activeSelf != playing)
                targets[i].SetActive(playing);
    }
}
