using System.Globalization;
using System.Numerics;
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>
/// The plane selection ("PlayerSelection"): the five jets side by side, the one in view gliding to
/// the centre and its neighbours to the side places. Jet 0 is free; jets 1 to 4 are bought with the
/// collected coins ("CCoins") and owned when their flag ("p2" … "p5") is not 0. The scene's buttons
/// call <see cref="OnBtnClick"/> with 1 previous, 2 next, 3 buy, 4 select.
/// </summary>
public sealed class PlayerSelectionScript : Component
{
    public static readonly Vector3 LeftPlace = new(-5.5f, 2f, 0f);
    public static readonly Vector3 CentrePlace = new(0f, 2f, 0f);
    public static readonly Vector3 RightPlace = new(5.5f, 2f, 0f);

    public static PlayerSelectionScript? instance
    {
        get => StaticFields.Read.PlaneSelection;
        set => StaticFields.Write.PlaneSelection = value;
    }
    public Button? BuyBtn;
    private string Pname = "";
    private string P0Name = "";
    private string P1Name = "";
    private string P2Name = "";
    private string P3Name = "";
    private string P4Name = "";
    public Text? TotalCoinsTxt;
    public Text? CurrentPlanePriceTxt;
    public Text? HighScoreTxt;
    public Text? PlaneName;
    public GameObject? SelectBtn;
    public GameObject? buyBtnGO;
    public GameObject? nextBtn;
    public GameObject? BackBtn;
    public GameObject? planepriceGO;
    public GameObject? text1;
    public GameObject? text2;
    public GameObject? text3;
    public GameObject? text4;
    public GameObject? text5;
    public GameObject[] planes = Array.Empty<GameObject>();

    /// <summary>The Buy button's caption: "BUY", or how many coins are missing while the jet is out of reach.</summary>
    public Text? BuyCaption;

    private int P1Price;
    private int P2Price;
    private int P3Price;
    private int P4Price;
    private int currentplane;
    private int speed;
    private int currentplanePrice;
    private bool oneTime;

    // The numbers last written to the texts, so a frame that changes nothing formats nothing.
    private int shownHighScore = int.MinValue;
    private int shownPrice = int.MinValue;

    /// <summary>The plane index of the jet in view.</summary>
    internal int CurrentPlane => currentplane;

    /// <summary>Runs just before the first frame: the coin total, the names and prices,
    /// and the side places of every jet but the stored one, which glides in from where the scene put it.</summary>
    protected override void Start()
    {
        instance = this;
        Engine.PrepareScene(GameScenes.LevelSelection); // the next screen's pictures, while the player chooses
        ShowCoins();
        P0Name = Jets.NameOf(0);
        P1Name = Jets.NameOf(1);
        P2Name = Jets.NameOf(2);
        P3Name = Jets.NameOf(3);
        P4Name = Jets.NameOf(4);
        oneTime = true;
        speed = 15;
        P1Price = Jets.HangarPrice(1);
        P2Price = Jets.HangarPrice(2);
        P3Price = Jets.HangarPrice(3);
        P4Price = Jets.HangarPrice(4);
        for (int i = 0; i < planes.Length; i++)
        {
            if (i == Engine.Store.GetInt(StoreKeys.Plane, 0))
            {
                currentplane = i;
                if (i == planes.Length - 1)
                    nextBtn?.SetActive(false);
                else if (i == 0)
                    BackBtn?.SetActive(false);
                continue;
            }
            if (i < Engine.Store.GetInt(StoreKeys.Plane, 0))
                planes[i].transform.position = LeftPlace;
            else
                planes[i].transform.position = RightPlace;
        }
    }

    /// <summary>Runs every frame: texts first, then the glide, then the refresh after a change, so the
    /// name and price texts catch up one frame after the jet in view changed.</summary>
    protected override void Update()
    {
        int highScore = Engine.Store.GetInt(StoreKeys.HighScore, 0);
        if (HighScoreTxt is not null && highScore != shownHighScore)
        {
            HighScoreTxt.text = Number(highScore);
            shownHighScore = highScore;
        }
        if (PlaneName is not null)
            PlaneName.text = Pname;
        if (CurrentPlanePriceTxt is not null && currentplanePrice != shownPrice)
        {
            CurrentPlanePriceTxt.text = Number(currentplanePrice);
            shownPrice = currentplanePrice;
        }

        Glide();

        if (oneTime)
        {
            oneTime = false;
            Refresh();
        }
    }

    public void OnBtnClick(int aa)
    {
        switch (aa)
        {
            case 1:
                if (currentplane <= 0)
                    return;
                currentplane--;
                if (currentplane == 0)
                    BackBtn?.SetActive(false);
                else
                    nextBtn?.SetActive(true);
                oneTime = true;
                break;
            case 2:
                if (currentplane >= planes.Length - 1)
                    return;
                currentplane++;
                if (currentplane == planes.Length - 1)
                    nextBtn?.SetActive(false);
                else
                    BackBtn?.SetActive(true);
                oneTime = true;
                break;
            case 3:
                Buy();
                break;
            case 4:
                Engine.Store.SetInt(StoreKeys.Plane, currentplane);
                Engine.LoadScene(0);
                break;
        }
    }

    /// <summary>The level selection is requested first; the jet is stored all the same.</summary>
    public void goToLevel()
    {
        Engine.LoadScene(GameScenes.LevelSelection);
        Engine.Store.SetInt(StoreKeys.Plane, currentplane);
    }

    public void goTomenu() => Engine.LoadScene(GameScenes.MainMenu);

    /// <summary>Moves the jet in view and its two neighbours toward their places; a frame of 1/15 s
    /// or longer (t reaches 1) puts them there at once. Jets further away stay where they are.</summary>
    private void Glide()
    {
        float t = MathF.Min(Engine.Time.deltaTime * speed, 1f);
        if (currentplane > 0 && currentplane - 1 < planes.Length)
            Move(planes[currentplane - 1], LeftPlace, t);
        if (currentplane < planes.Length)
            Move(planes[currentplane], CentrePlace, t);
        if (currentplane < planes.Length - 1)
            Move(planes[currentplane + 1], RightPlace, t);
    }

    private static void Move(GameObject plane, Vector3 place, float t) =>
        plane.transform.position = Vector3.Lerp(plane.transform.position, place, t);

    private void Refresh()
    {
        if (currentplane == 0)
        {
            SelectBtn?.SetActive(true);
            buyBtnGO?.SetActive(false);
            planepriceGO?.SetActive(false);
            Pname = P0Name;
            ShowDescription(1);
            return;
        }
        if (currentplane is < 1 or > 4)
            return;
        planepriceGO?.SetActive(true);
        currentplanePrice = PriceOf(currentplane);
        Pname = NameOf(currentplane);
        ShowDescription(currentplane + 1);
        if (Jets.Owned(Engine.Store, currentplane))
        {
            SelectBtn?.SetActive(true);
            buyBtnGO?.SetActive(false);
            planepriceGO?.SetActive(false);
        }
        else
        {
            SelectBtn?.SetActive(false);
            buyBtnGO?.SetActive(true);
            int missing = Jets.CoinsMissing(currentplanePrice, Engine.Store.GetInt(StoreKeys.CollectedCoins, 0));
            if (BuyBtn is not null)
                BuyBtn.interactable = missing == 0;
            if (BuyCaption is not null)
                BuyCaption.text = BuyWords(missing);
        }
    }

    /// <summary>What the Buy button says: a jet out of reach says how many coins it still needs.</summary>
    public static string BuyWords(int missingCoins) =>
        missingCoins <= 0 ? "BUY" : "NEED " + Number(missingCoins) + " MORE";

    /// <summary>The coin total, as the wallet holds it now.</summary>
    private void ShowCoins()
    {
        if (TotalCoinsTxt is not null)
            TotalCoinsTxt.text = Number(Engine.Store.GetInt(StoreKeys.CollectedCoins, 0));
    }

    /// <summary>Charges the price and marks the jet owned. The coin check is the Buy button's
    /// interactable flag; the coin total then shows what the wallet holds after the purchase.</summary>
    private void Buy()
    {
        if (currentplane is >= 1 and <= 4)
        {
            int price = PriceOf(currentplane);
            Engine.Store.SetInt(StoreKeys.CollectedCoins, Engine.Store.GetInt(StoreKeys.CollectedCoins, 0) - price);
            buyBtnGO?.SetActive(false);
            SelectBtn?.SetActive(true);
            Engine.Store.SetInt(StoreKeys.PlaneOwned[currentplane], 1);
            ShowCoins();
        }
        planepriceGO?.SetActive(false);
    }

    /// <summary>Shows description <paramref name="shown"/> (1 to 5) and hides the other four.</summary>
    private void ShowDescription(int shown)
    {
        text1?.SetActive(shown == 1);
        text2?.SetActive(shown == 2);
        text3?.SetActive(shown == 3);
        text4?.SetActive(shown == 4);
        text5?.SetActive(shown == 5);
    }

    private int PriceOf(int plane) => plane switch
    {
        1 => P1Price,
        2 => P2Price,
        3 => P3Price,
        4 => P4Price,
        _ => 0,
    };

    private string NameOf(int plane) => plane switch
    {
        0 => P0Name,
        1 => P1Name,
        2 => P2Name,
        3 => P3Name,
        4 => P4Name,
        _ => "",
    };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
