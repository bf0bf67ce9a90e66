using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The tip line of a loading screen. On the loading scene's screen, or while no special theme runs, it shows one
/// of the loading tips; on the main scene's loading screens during a level event it shows that event's picture
/// instead.
/// </summary>
public partial class LoadingShowImages : Behaviour
{
    /// <summary>The tips a loading screen may show, by number ("txt_loading_hint2" …).</summary>
    public static readonly int[] TipNumbers = [2, 4];

    public GameObject? HintBackground;
    public bool IsStartCalled;
    public bool IsLoadingScene;

    /// <summary>The tip shown last, 0 before any.</summary>
    public int ShownTip { get; private set; }

    /// <summary>The tip for a draw of the random index: every tip of the list can come up.</summary>
    public static int TipFor(int index) => TipNumbers[Math.Clamp(index, 0, TipNumbers.Length - 1)];

    public void SetHint()
    {
        var theme = LevelTournamentManager.HasInstance ? LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName : null;
        if (IsLoadingScene || string.IsNullOrEmpty(theme))
        {
            ShownTip = TipFor(Rng.Range(0, TipNumbers.Length));
            if (HintBackground?.Transform.Find("Text_Hint_Message")?.GameObject is { } line)
            {
                var id = "txt_loading_hint" + ShownTip;
                if (line.GetComponent<LocaleTextUGUI>() is { } localised)
                {
                    localised.TxtID = id;
                }

                line.GetComponent<Plumvale.Engine.UI.Text>()?.SetTextWithID(id);
            }

            HintBackground?.SetActive(true);
            Transform.Find("img_Event_5")?.GameObject.SetActive(false);
            Transform.Find("img_Event_10")?.GameObject.SetActive(false);
        }
        else
        {
            HintBackground?.SetActive(false);
            Transform.Find(theme == "Level_5" ? "img_Event_5" : theme == "Level_10" ? "img_Event_10" : "-")?.GameObject.SetActive(true);
        }

        IsStartCalled = true;
    }

    protected override void Update()
    {
        if (!IsStartCalled)
        {
            SetHint();
        }
    }

    protected override void OnEnable()
    {
        if (IsStartCalled)
        {
            SetHint();
        }
    }
}
