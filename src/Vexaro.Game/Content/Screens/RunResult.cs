using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The game-over panel's account of the run: the score the run banked (points that bullets still in
/// flight score after the hit are never banked, so they are never shown) and the coins of the run,
/// which join the wallet when the level is left.
/// </summary>
public sealed class RunResult : Component
{
    public Text? bankedScore;
    public Text? runCoins;

    private PlayerChild? hitBox;
    private playerFiring? gun;
    private int shownScore = int.MinValue;
    private int shownCoins = int.MinValue;

    /// <summary>Just before the first frame: the jet's hit box (which banks the score) and its gun (which counts the coins).</summary>
    protected override void Start()
    {
        GameObject? jet = FindWithTag(ObjectTags.Player);
        hitBox = jet?.GetComponentInChildren<PlayerChild>(includeHidden: true);
        gun = jet?.GetComponent<playerFiring>();
    }

    /// <summary>Every frame while the panel is up; a text is rebuilt only when its number changes.</summary>
    protected override void Update()
    {
        int score = hitBox?.BankedScore ?? 0;
        if (score != shownScore && bankedScore is not null)
        {
            shownScore = score;
            bankedScore.text = "+" + NumberTexts.Short(score, out _);
        }
        int coins = gun?.countcoins ?? 0;
        if (coins != shownCoins && runCoins is not null)
        {
            shownCoins = coins;
            runCoins.text = "+" + NumberTexts.Of(coins) + " this run";
        }
    }
}
