using System.Globalization;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>
/// A rotating promotion button: its image shows one of <see cref="Icons"/>, a random one again every
/// <see cref="TimeDelay"/> seconds of scaled time (so the rotation stands still while the game is
/// paused), and a press opens the link of the icon in view through the engine's safe link opener.
/// Expects a button and an image on its own object.
/// </summary>
public sealed class IACP : Component
{
    public float TimeDelay = 2f;
    public Sprite[] Icons = Array.Empty<Sprite>();
    public string[] Link = Array.Empty<string>();
    private int lengthOfArray;
    private int selectLink;
    private float daltatime;
    private Button? IACPBtn;

    /// <summary>Index of the icon in view and of the link a press opens.</summary>
    internal int SelectedLink => selectLink;

    /// <summary>Runs just before the first frame: registers the press handler and shows a random icon.
    /// Without icons the button keeps the image the scene gave it.</summary>
    protected override void Start()
    {
        IACPBtn = GetComponent<Button>();
        IACPBtn?.onClick.AddListener(OnBtnClick);
        lengthOfArray = Icons.Length;
        Engine.Log.Log("lengths of array " + lengthOfArray.ToString(CultureInfo.InvariantCulture));
        selectLink = Engine.Random.Range(0, lengthOfArray);
        if (lengthOfArray != 0)
            ShowIcon();
    }

    /// <summary>Runs every frame. The stand-still test comes before the frame time is added, so one
    /// long frame still changes the icon; only a delay lowered below the time already gathered stops it.</summary>
    protected override void Update()
    {
        if (lengthOfArray == 0)
            return;
        if (daltatime > TimeDelay + 1f)
            return;
        daltatime += Engine.Time.deltaTime;
        if (daltatime < TimeDelay)
            return;
        daltatime = 0f;
        selectLink = Engine.Random.Range(0, lengthOfArray);
        Engine.Log.Log("This is selected link  ____: " + selectLink.ToString(CultureInfo.InvariantCulture));
        ShowIcon();
    }

    /// <summary>Opens the link of the icon in view; an icon without a link opens nothing.</summary>
    public void OnBtnClick()
    {
        if (selectLink >= 0 && selectLink < Link.Length)
            Engine.Urls.Open(Link[selectLink]);
    }

    private void ShowIcon()
    {
        if (GetComponent<Image>() is { } image)
            image.sprite = Icons[selectLink];
    }
}
