using System.Globalization;
using Vexaro.Game.Audio;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>
/// The main menu's list of the player's runs: the recent window runs and each level's best, one
/// row each with its level, jet, score, date and length, a page at a time. A click on a row, or
/// Enter, Space or the pad's A on the selected one, starts watching it; the arrows and the pad's
/// d-pad move the selection (a page turns with it); the back key returns to the menu. R or the
/// pad's Y open it from the menu. A run that
/// cannot be played says why, and its row cannot be pressed. The runs are read afresh each time the
/// list opens without the game waiting for them: the list shows the last read meanwhile, or says it
/// is reading when there is none yet, and fills in once the read is done.
/// </summary>
public sealed class ReplayListScript : Component
{
    public GameObject? MainMenuPannel;
    public GameObject? ListPanel;
    public GameObject? EmptyText;
    public GameObject? ReadingText;
    public Text? PageText;
    public Button? PrevButton;
    public Button? NextButton;
    public ReplayControlsScript? Controls;
    public ReplayRowView[] Rows = [];

    private IReplayShelf? shelf;
    private soundManager? sndMgr;
    private IReadOnlyList<ReplayEntry>? entries;
    private int selected;
    private int top;
    private long openedOnFrame = -1;

    public bool IsOpen => ListPanel is { activeSelf: true };

    protected override void Start()
    {
        shelf = Engine.Services.Find<IReplayShelf>();
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
        // A replay asked for on the command line is under way as the menu starts.
        if (shelf?.Show is { } show)
        {
            MainMenuPannel?.SetActive(false);
            Controls?.Begin(show, this);
        }
    }

    /// <summary>The main menu's REPLAYS button: reads the runs and shows the list over the menu.</summary>
    public void Open()
    {
        if (shelf is null)
            return;
        sndMgr?.BtnSound();
        MainMenuPannel?.SetActive(false);
        Reopen();
    }

    /// <summary>BACK: the menu again.</summary>
    public void Close()
    {
        sndMgr?.BtnSound();
        ListPanel?.SetActive(false);
        MainMenuPannel?.SetActive(true);
    }

    /// <summary>A row was clicked: the entry it shows.</summary>
    public void Choose(int row) => Play(top + row);

    public void PreviousPage() => MoveTo(Math.Max(0, top - Rows.Length));

    public void NextPage() => MoveTo(Math.Min(Count - 1, top + Rows.Length));

    /// <summary>Called by the controls when the replay has ended or was left: the list as it is now.</summary>
    public void Returned() => Reopen();

    private int Count => entries?.Count ?? 0;

    /// <summary>Asks for the runs afresh and shows what is read so far. The key that opened the list
    /// (or left the replay) is not also taken by it.</summary>
    private void Reopen()
    {
        shelf?.Read();
        openedOnFrame = Engine.Time.frameCount;
        ListPanel?.SetActive(true);
        Refresh();
    }

    /// <summary>Shows the shelf's newest read when it is not the one shown.</summary>
    private void Refresh()
    {
        IReadOnlyList<ReplayEntry>? read = shelf?.Entries;
        if (entries is not null && ReferenceEquals(read, entries))
            return;
        entries = read;
        selected = Math.Clamp(selected, 0, Math.Max(0, Count - 1));
        Fill();
    }

    protected override void Update()
    {
        if (MenuShortcut.Pressed(this, MainMenuPannel, KeyCode.R, KeyCode.PadY))
        {
            Open();
            return;
        }
        if (!IsOpen)
            return;
        Refresh();
        if (Engine.Time.frameCount == openedOnFrame)
            return;
        InputState input = Engine.Input;
        if (input.GetKeyDown(KeyCode.Escape))
            Close();
        else if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.PadUp))
            MoveTo(selected - 1);
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.PadDown))
            MoveTo(selected + 1);
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.PadA))
            Play(selected);
    }

    private void MoveTo(int index)
    {
        if (Count == 0)
            return;
        selected = Math.Clamp(index, 0, Count - 1);
        Fill();
    }

    private void Play(int index)
    {
        if (shelf is null || entries is null || index < 0 || index >= entries.Count || !entries[index].Playable)
            return;
        selected = index;
        sndMgr?.BtnSound();
        if (!shelf.Watch(entries[index]) || shelf.Show is not { } show)
        {
            Returned(); // the file changed under the list: show it as it is now
            return;
        }
        ListPanel?.SetActive(false);
        Controls?.Begin(show, this);
    }

    /// <summary>Shows the page that holds the selection, the selected row in the accent colour.</summary>
    private void Fill()
    {
        int page = Rows.Length;
        top = page == 0 ? 0 : selected / page * page;
        for (int i = 0; i < page; i++)
        {
            int index = top + i;
            ReplayRowView row = Rows[i];
            row.Row.SetActive(index < Count);
            if (index < Count)
                Show(row, entries![index], index == selected);
        }
        EmptyText?.SetActive(entries is { Count: 0 });
        ReadingText?.SetActive(entries is null);
        bool paged = Count > page;
        PrevButton?.gameObject.SetActive(paged);
        NextButton?.gameObject.SetActive(paged);
        if (PrevButton is not null)
            PrevButton.interactable = top > 0;
        if (NextButton is not null)
            NextButton.interactable = top + page < Count;
        if (PageText is not null)
        {
            PageText.gameObject.SetActive(paged);
            PageText.text = string.Create(CultureInfo.InvariantCulture,
                $"{top + 1}–{Math.Min(top + page, Count)} of {Count}");
        }
    }

    private static void Show(ReplayRowView row, ReplayEntry entry, bool selected)
    {
        row.Face.interactable = entry.Playable;
        if (row.Face.image is { } face)
            face.color = selected ? UiPalette.Secondary : UiPalette.Neutral;
        row.Title.text = ReplayTexts.Title(entry);
        row.Score.text = ReplayTexts.Score(entry);
        row.ScoreIcon.SetActive(entry.Level > 0);
        row.Score.gameObject.SetActive(entry.Level > 0);
        row.Best.SetActive(entry.KeptBest && entry.Playable);
        if (entry.Problem is { } problem)
        {
            row.Detail.text = "Not playable: " + problem;
            row.Detail.color = UiPalette.Alarm;
            row.Length.text = "";
        }
        else
        {
            row.Detail.text = ReplayTexts.Date(entry.Started);
            row.Detail.color = UiPalette.Muted;
            row.Length.text = ReplayTexts.Length(entry.Seconds);
        }
    }
}
