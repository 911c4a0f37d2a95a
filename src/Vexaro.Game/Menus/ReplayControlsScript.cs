using Vexaro.Game.Audio;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>
/// The strip under a replay being watched: what it is, how far it has come, and its controls,
/// BACK, pause or play, and the speeds 1×, 2× and 4× (the one in use lit). Space, Enter or the pad's
/// A pause and go on, the side arrows and the d-pad's sides change the speed, the back key leaves.
/// The menu's music is silent while a replay plays, which has its own sound; the replay's end,
/// or leaving it, returns to the list.
/// </summary>
public sealed class ReplayControlsScript : Component
{
    /// <summary>The strip's height in canvas units; the program shows the replay in the view above it.</summary>
    public const float StripHeight = 190f;

    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly int[] Speeds = [1, 2, 4];

    public GameObject? Strip;
    public Text? TitleText;
    public Text? TimeText;

    /// <summary>Shown instead of the title and time while a kept run catches up to its best stretch.</summary>
    public GameObject? SkipText;

    public const string SkippingText = "Skipping to the best stretch…";
    public Image? Progress;
    public GameObject? PauseIcon;
    public GameObject? PlayIcon;
    public Button[] SpeedButtons = [];
    public GameObject? menumusic;

    private IReplayShow? show;
    private ReplayListScript? list;
    private soundManager? sndMgr;
    private float musicVolume;
    private long begunOnFrame = -1;
    private (double Played, double Length) secondsShown = (-1, -1);

    public bool Watching => show is not null;

    protected override void Start() => sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();

    /// <summary>Shows the strip for a replay just started from <paramref name="from"/>.</summary>
    public void Begin(IReplayShow replay, ReplayListScript from)
    {
        show = replay;
        list = from;
        begunOnFrame = Engine.Time.frameCount; // the key that chose the replay is not a pause
        if (menumusic?.GetComponent<AudioSource>() is { } music)
        {
            musicVolume = music.volume;
            music.volume = 0f;
        }
        if (TitleText is not null)
            TitleText.text = "REPLAY  ·  " + ReplayTexts.Title(replay.Entry);
        Strip?.SetActive(true);
        Refresh();
    }

    public void Back()
    {
        sndMgr?.BtnSound();
        show?.Leave();
        End();
    }

    public void TogglePause()
    {
        if (show is null)
            return;
        show.Paused = !show.Paused;
        Refresh();
    }

    public void SetSpeed(int speed)
    {
        if (show is null)
            return;
        show.Speed = speed;
        show.Paused = false;
        Refresh();
    }

    protected override void Update()
    {
        if (show is null)
            return;
        if (Engine.Time.frameCount == begunOnFrame)
        {
            Refresh();
            return;
        }
        InputState input = Engine.Input;
        int at = Array.IndexOf(Speeds, show.Speed);
        if (input.GetKeyDown(KeyCode.Escape))
            Back();
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.PadA))
            TogglePause();
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.PadRight))
            SetSpeed(Speeds[Math.Min(at + 1, Speeds.Length - 1)]);
        else if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.PadLeft))
            SetSpeed(Speeds[Math.Max(at - 1, 0)]);
        if (show is null)
            return;
        if (Engine.Services.Find<IReplayShelf>()?.Show != show)
            End(); // played to its end
        else
            Refresh();
    }

    private void End()
    {
        show = null;
        if (menumusic?.GetComponent<AudioSource>() is { } music)
            music.volume = musicVolume;
        Strip?.SetActive(false);
        list?.Returned();
    }

    private void Refresh()
    {
        if (show is null)
            return;
        PauseIcon?.SetActive(!show.Paused);
        PlayIcon?.SetActive(show.Paused);
        for (int i = 0; i < SpeedButtons.Length; i++)
        {
            if (SpeedButtons[i].image is { } face)
                face.color = Speeds[i] == show.Speed ? UiPalette.Primary : UiPalette.Neutral;
        }
        // Until the kept stretch begins its clock would stand at 0:00: say what the wait is instead.
        SkipText?.SetActive(show.CatchingUp);
        TitleText?.gameObject.SetActive(!show.CatchingUp);
        TimeText?.gameObject.SetActive(!show.CatchingUp);
        // The clock shows whole seconds: its text is made again only when one of them has changed.
        var seconds = (Math.Floor(show.Played), Math.Floor(show.Length));
        if (TimeText is not null && seconds != secondsShown)
        {
            secondsShown = seconds;
            TimeText.text = ReplayTexts.Length(show.Played) + " / " + ReplayTexts.Length(show.Length);
        }
        if (Progress is not null)
            Progress.fillAmount = show.Length > 0 ? (float)Math.Clamp(show.Played / show.Length, 0, 1) : 1f;
    }
}
