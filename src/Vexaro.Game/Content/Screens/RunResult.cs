using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// A panel's account of the run: its score and the coins of the run, which join the wallet when the
/// level is left. On the game-over panel the score is the one the run banked (a run ended from the
/// continue panel banks nothing); on the pause panel it is the score so far, as the HUD shows it.
/// </summary>
public sealed class RunResult : Component
{
    public Text? bankedScore;
    public Text? runCoins;

    /// <summary>The caption over the score: on the game-over panel it says when the run banked nothing
    /// because it was ended rather than crashed, so the +0 under a HUD that read more is not a riddle.</summary>
    public Text? caption;

    public const string ScoreCaption = "SCORE";
    public const string NotBankedCaption = "RUN ENDED: NO POINTS BANKED";

    /// <summary>Show the run so far (the pause panel): its score rather than the score banked, and its
    /// coins as a plain count.</summary>
    public bool soFar;

    private PlayerChild? hitBox;
    private ValuesSettingScript? values;
    private playerFiring? gun;
    private int shownScore = int.MinValue;
    private int shownCoins = int.MinValue;

    /// <summary>Just before the first frame: the jet's hit box (which banks the score) and its gun (which counts the coins).</summary>
    protected override void Start()
    {
        GameObject? jet = FindWithTag(ObjectTags.Player);
        hitBox = jet?.GetComponentInChildren<PlayerChild>(includeHidden: true);
        gun = jet?.GetComponent<playerFiring>();
        values = jet?.GetComponent<ValuesSettingScript>();
    }

    /// <summary>Every frame while the panel is up; a text is rebuilt only when its number changes.</summary>
    protected override void Update()
    {
        int score = soFar ? values?.GetScore() ?? 0 : hitBox?.BankedScore ?? 0;
        if (caption is not null)
        {
            bool unbanked = !soFar && hitBox is { Crashed: false } && (values?.GetScore() ?? 0) > 0;
            string words = unbanked ? NotBankedCaption : ScoreCaption;
            if (!ReferenceEquals(caption.text, words))
                caption.text = words;
        }
        if (score != shownScore && bankedScore is not null)
        {
            shownScore = score;
            bankedScore.text = (soFar ? "" : "+") + NumberTexts.Short(score, out _);
        }
        int coins = gun?.countcoins ?? 0;
        if (coins != shownCoins && runCoins is not null)
        {
            shownCoins = coins;
            runCoins.text = soFar ? NumberTexts.Of(coins) : "+" + NumberTexts.Of(coins) + " this run";
        }
    }
}
