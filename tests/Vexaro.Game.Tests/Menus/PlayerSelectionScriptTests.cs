/*
 * Checks PlayerSelectionScript: which jet is in view, what its controls offer, buying, and how the
 * jets glide. PlaneScreen.Open wires a scene of five jets, with the store filled first, since the
 * wallet, the owned flags and the last jet are read from there. OnBtnClick takes a code: 1 goes
 * back, 2 goes on, 3 buys. It changes the current jet at once, but controls follow in the next
 * frame and texts one frame later, so the tests step the host in between. Jets are indexed from 0,
 * while their owned flags are numbered from 1.
 */
using System.Numerics;
using Vexaro.Game.Menus;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The plane selection's component on the least scene: five jets placed low in the middle,
/// so every glide is visible, and its controls as plain objects, all shown at first.</summary>
public sealed class PlayerSelectionScriptTests
{
    private static readonly Vector3 Placed = new(0f, -4f, 0f);

    [Fact]
    public void A_fresh_store_shows_the_free_jet_with_Select()
    {
        using var screen = PlaneScreen.Open();
        // One frame is needed for the script to bring the controls in line with the current jet.
        screen.Host.Step();

        Assert.Same(screen.Script, PlayerSelectionScript.instance);
        Assert.Equal(0, screen.Script.CurrentPlane);
        Assert.Equal("F-16", screen.Name.text);
        Assert.Equal("0", screen.Coins.text);
        Assert.Equal("0", screen.HighScore.text);
        Assert.True(screen.Select.activeSelf);
        Assert.False(screen.BuyGO.activeSelf);
        Assert.False(screen.PriceGO.activeSelf);
        Assert.False(screen.Back.activeSelf);
        Assert.True(screen.NextArrow.activeSelf);
        Assert.Equal(new[] { true, false, false, false, false }, screen.DescriptionsShown);
        // The jets after the current one are put straight at the right place, not glided there: a
        // single frame has passed since they were placed.
        for (int i = 1; i < 5; i++)
            Assert.Equal(PlayerSelectionScript.RightPlace, screen.Planes[i].transform.position);
    }

    [Theory]
    [InlineData(250, false)]
    [InlineData(300, true)]
    public void The_F22_can_be_bought_only_with_enough_coins(int coins, bool affordable)
    {
        using var screen = PlaneScreen.Open(store => store.SetInt("CCoins", coins));
        screen.Script.OnBtnClick(2);
        screen.Host.Step(2); // the refresh, then the texts a frame later

        Assert.Equal("F-22", screen.Name.text);
        Assert.Equal("300", screen.Price.text);
        Assert.True(screen.BuyGO.activeSelf);
        Assert.True(screen.PriceGO.activeSelf);
        Assert.False(screen.Select.activeSelf);
        Assert.True(screen.Back.activeSelf);
        Assert.Equal(new[] { false, true, false, false, false }, screen.DescriptionsShown);
        Assert.Equal(affordable, screen.Buy.interactable);

        // With 250 coins this press must change nothing, so wallet, flag and controls are checked
        // in both cases.
        screen.Buy.Click();

        // 300 - 300 leaves 0, while the 250 stay untouched.
        Assert.Equal(affordable ? 0 : 250, screen.Host.Store.GetInt("CCoins"));
        Assert.Equal(affordable ? 1 : 0, screen.Host.Store.GetInt("p2"));
        // No step follows the purchase: Select replaces Buy and the price within the press itself.
        Assert.Equal(affordable, screen.Select.activeSelf);
        Assert.Equal(!affordable, screen.BuyGO.activeSelf);
        Assert.Equal(!affordable, screen.PriceGO.activeSelf);
        Assert.Equal(screen.Host.Store.GetInt("CCoins").ToString(), screen.Coins.text); // the total follows the wallet
    }

    [Fact]
    public void A_hugely_negative_wallet_buys_nothing()
    {
        // Guards against comparing by subtraction: int.MinValue - 300 wraps round to 2147483348,
        // which would look like plenty of coins.
        using var screen = PlaneScreen.Open(store => store.SetInt("CCoins", int.MinValue));
        screen.Script.OnBtnClick(2);
        screen.Host.Step(2);

        Assert.False(screen.Buy.interactable);
        screen.Buy.Click();
        Assert.Equal(0, screen.Host.Store.GetInt("p2"));
        Assert.Equal(int.MinValue, screen.Host.Store.GetInt("CCoins"));
    }

    [Theory]
    [InlineData(1, "F-22", 300)]
    [InlineData(2, "F-35", 600)]
    [InlineData(3, "Rafale", 800)]
    [InlineData(4, "Typhoon", 1000)]
    public void Each_jet_shows_its_name_and_hangar_price_and_is_affordable_from_exactly_that_price(int plane, string name, int price)
    {
        // One coin short and exactly enough, each on a fresh screen, pin the limit as "at least
        // the price".
        foreach (int coins in new[] { price - 1, price })
        {
            using var screen = PlaneScreen.Open(store => store.SetInt("CCoins", coins));
            // Each press moves on one jet at once, so no frames are needed between them.
            for (int i = 0; i < plane; i++)
                screen.Script.OnBtnClick(2);
            screen.Host.Step(2);

            Assert.Equal(name, screen.Name.text);
            Assert.Equal(price.ToString(), screen.Price.text);
            Assert.Equal(coins == price, screen.Buy.interactable);
        }
    }

    /// <summary>
    /// Ownership is tested as "not zero", so -1 and 7 count just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void Any_owned_flag_but_zero_counts_as_owned(int flag, bool owned)
    {
        using var screen = PlaneScreen.Open(store => store.SetInt("p3", flag));
        // Two presses lead to index 2, the jet whose owned flag is "p3".
        screen.Script.OnBtnClick(2);
        screen.Script.OnBtnClick(2);
        screen.Host.Step();

        Assert.Equal(owned, screen.Select.activeSelf);
        Assert.Equal(!owned, screen.BuyGO.activeSelf);
        Assert.Equal(!owned, screen.PriceGO.activeSelf);
    }

    [Fact]
    public void Starting_on_the_last_jet_puts_the_others_on_the_left()
    {
        // The stored index decides the jet shown on opening, whether or not it is owned; here it
        // is not, so Buy is offered.
        using var screen = PlaneScreen.Open(store => store.SetInt("plyr", 4));
        screen.Host.Step();

        Assert.Equal(4, screen.Script.CurrentPlane);
        // All jets before the current one wait at the left place, the mirror image of a start on
        // the first jet.
        for (int i = 0; i < 4; i++)
            Assert.Equal(PlayerSelectionScript.LeftPlace, screen.Planes[i].transform.position);
        Assert.False(screen.NextArrow.activeSelf);
        Assert.True(screen.Back.activeSelf);
        Assert.Equal("Typhoon", screen.Name.text);
        Assert.Equal("1000", screen.Price.text);
        Assert.True(screen.BuyGO.activeSelf);
        Assert.Equal(new[] { false, false, false, false, true }, screen.DescriptionsShown);
    }

    /// <summary>
    /// The share is 15 times the frame time: 15 / 60 = 0.25 for a short frame, and 15 / 15 = 1 for
    /// a long one, which completes the glide.
    /// </summary>
    [Theory]
    [InlineData(1f / 15f, 1f)]
    [InlineData(1f / 60f, 0.25f)]
    public void The_jets_glide_a_share_of_the_way_each_frame_and_a_long_frame_lands_them(float dt, float share)
    {
        using var screen = PlaneScreen.Open();
        screen.Script.OnBtnClick(2);
        // Read after the press and before the step, so the expected points start from where the
        // jets really are.
        Vector3 from0 = screen.Planes[0].transform.position, from1 = screen.Planes[1].transform.position;

        screen.Host.Step(1, dt);

        // Only the jet that leaves and the one that arrives are moving; the third still waits on
        // the right.
        AssertNear(Vector3.Lerp(from0, PlayerSelectionScript.LeftPlace, share), screen.Planes[0].transform.position);
        AssertNear(Vector3.Lerp(from1, PlayerSelectionScript.CentrePlace, share), screen.Planes[1].transform.position);
        AssertNear(PlayerSelectionScript.RightPlace, screen.Planes[2].transform.position);
    }

    [Fact]
    public void Two_quick_presses_leave_the_jet_two_places_back_short_of_its_side()
    {
        using var screen = PlaneScreen.Open();
        screen.Script.OnBtnClick(2);
        // A single frame takes jet 0 only part of the way to the left before the next press.
        screen.Host.Step();
        screen.Script.OnBtnClick(2);
        screen.Host.Run(2f);

        // The second press makes jets 1 and 2 the moving pair, so jet 0 stops where it was, more
        // than one unit short. The two others have had 2 s to arrive.
        Assert.True(screen.Planes[0].transform.position.X > PlayerSelectionScript.LeftPlace.X + 1f);
        AssertNear(PlayerSelectionScript.LeftPlace, screen.Planes[1].transform.position);
        AssertNear(PlayerSelectionScript.CentrePlace, screen.Planes[2].transform.position);
    }

    [Fact]
    public void The_arrows_stop_at_the_ends_and_unknown_codes_do_nothing()
    {
        using var screen = PlaneScreen.Open();
        screen.Script.OnBtnClick(1);
        Assert.Equal(0, screen.Script.CurrentPlane);
        // Six presses for four possible moves: the last two must leave the index at 4.
        for (int i = 0; i < 6; i++)
            screen.Script.OnBtnClick(2);
        Assert.Equal(4, screen.Script.CurrentPlane);
        Assert.False(screen.NextArrow.activeSelf);

        screen.Script.OnBtnClick(0);
        screen.Script.OnBtnClick(5);
        screen.Host.Step();

        Assert.Equal(4, screen.Script.CurrentPlane);
        // Neither the arrows nor the unknown codes store a jet or start a scene change.
        Assert.False(screen.Host.Store.HasKey("plyr"));
        Assert.False(screen.Host.Engine.SceneLoadPending);
    }

    /// <summary>
    /// Allows a distance of 1e-4 for float rounding and names both points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Holds the host, the script and its controls. The single properties are null until Open has
    /// filled them, and disposing the screen disposes its host.
    /// </summary>
    private sealed class PlaneScreen : IDisposable
    {
        public GameHost Host { get; private set; } = null!;
        public PlayerSelectionScript Script { get; private set; } = null!;
        public GameObject[] Planes { get; } = new GameObject[5];
        public GameObject[] Descriptions { get; } = new GameObject[5];
        public Text Coins { get; private set; } = null!;
        public Text HighScore { get; private set; } = null!;
        public Text Name { get; private set; } = null!;
        public Text Price { get; private set; } = null!;
        public Button Buy { get; private set; } = null!;
        public GameObject BuyGO { get; private set; } = null!;
        public GameObject Select { get; private set; } = null!;
        public GameObject PriceGO { get; private set; } = null!;
        public GameObject NextArrow { get; private set; } = null!;
        public GameObject Back { get; private set; } = null!;
        /// <summary>
        /// A snapshot of the five flags in jet order, so one comparison shows both that the right
        /// text is visible and that the others are hidden.
        /// </summary>
        public bool[] DescriptionsShown => Descriptions.Select(d => d.activeSelf).ToArray();

        public static PlaneScreen Open(Action<PersistentStore>? store = null)
        {
            var s = new PlaneScreen();
            // Everything the script uses is assigned in this callback, before the first frame that
            // refreshes the controls.
            s.Host = GameHost.With(engine =>
            {
                PlayerSelectionScript script = s.Script = engine.CreateObject("PlayerSelectionScript").AddComponent<PlayerSelectionScript>();
                for (int i = 0; i < 5; i++)
                {
                    s.Planes[i] = engine.CreateObject($"jet{i}");
                    s.Planes[i].transform.position = Placed;
                    // Created as text1 to text5, so description i belongs to the jet with index i
                    // although its name says i + 1.
                    s.Descriptions[i] = engine.CreateObject($"text{i + 1}");
                }
                script.planes = s.Planes;
                (script.text1, script.text2, script.text3, script.text4, script.text5) =
                    (s.Descriptions[0], s.Descriptions[1], s.Descriptions[2], s.Descriptions[3], s.Descriptions[4]);
                script.TotalCoinsTxt = s.Coins = engine.CreateObject("TotalCoinsTxt").AddComponent<Text>();
                script.HighScoreTxt = s.HighScore = engine.CreateObject("HighScoreTxt").AddComponent<Text>();
                script.PlaneName = s.Name = engine.CreateObject("PlaneName").AddComponent<Text>();
                script.CurrentPlanePriceTxt = s.Price = engine.CreateObject("CurrentPlanePriceTxt").AddComponent<Text>();
                script.buyBtnGO = s.BuyGO = engine.CreateObject("buyBtnGO");
                // The button sits on the object that is shown and hidden, so BuyGO tells whether
                // it is offered and interactable whether it can be paid for.
                script.BuyBtn = s.Buy = s.BuyGO.AddComponent<Button>();
                // Routes a press through code 3, so the tests buy by clicking the button rather
                // than by calling the script.
                s.Buy.onClick.AddListener(() => script.OnBtnClick(3));
                script.SelectBtn = s.Select = engine.CreateObject("SelectBtn");
                script.planepriceGO = s.PriceGO = engine.CreateObject("planepriceGO");
                script.nextBtn = s.NextArrow = engine.CreateObject("nextBtn");
                script.BackBtn = s.Back = engine.CreateObject("BackBtn");
            }, prepareStore: store);
            return s;
        }

        public void Dispose() => Host.Dispose();
    }
}
