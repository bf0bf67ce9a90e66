using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>This file: the strip of what quitting gives up: the blast points of the level, its gift box, the level-5 event's run.</summary>
public partial class QuitConfirmLevel
{
    /// <summary>The panel's height with the strip shown (470 without), and where the content and strip then stand.</summary>
    internal const float EventPanelHeight = 560f, EventContentY = 75f, PlainContentY = 30f;

    /// <summary>The strip of event items; shown only when one of them is.</summary>
    public GameObject? ScrollBar;

    /// <summary>Holds the items "Blast", "Gift" and "5_Level".</summary>
    public Transform? ScrollContent;

    public List<GameObject> DestroyCollection = [];

    public bool IsThereAnyEvent;

    /// <summary>Shows the items of what quitting would lose, and makes room for them.</summary>
    public void SetEventData()
    {
        DestroyCollection.Clear();
        IsThereAnyEvent = false;
        if (ScrollContent == null)
        {
            return;
        }

        foreach (var item in ScrollContent.Children)
        {
            item.GameObject.SetActive(false);
        }

        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (TournamentController.HasInstance && TournamentTimerController.TournamentRemainingTime > 0 && GamePlay.Instance is { TournamentBlastCounter: > 0 } play)
        {
            var points = (int)Math.Ceiling(play.TournamentBlastCounter) + (theme == "Level_5" ? Preferences.GetInt("BlastTournamentScore", 0) : 0);
            ShowItem("Blast", points.ToString(CultureInfo.InvariantCulture));
        }

        if (GiftAtStake.OnLevel(out var box) && ShowItem("Gift", string.Empty) is { } gift)
        {
            GiftAtStake.Dress(gift, box);
        }

        if (theme.Length > 0 && UserProfile.CurrentLevel != 1 && LevelTournamentManager.HasInstance && LevelTournamentManager.Instance.CurrentTournamentDetails is { EventName: "Level_5" })
        {
            var done = (UserProfile.CurrentLevel - 1).ToString(CultureInfo.InvariantCulture);
            ShowItem("5_Level", LocaleManager.Instance.GetFormattedTextFromID("txt_level", new TextFormation(TextFormation.NumberKey, done)) + "/5");
        }

        ScrollBar?.SetActive(IsThereAnyEvent);
        if (MainContent?.RectTransform is { } panel)
        {
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, IsThereAnyEvent ? EventPanelHeight : PauseTemplates.QuitPanelHeight);
        }

        if (MainContent?.Find("Content")?.RectTransform is { } content)
        {
            content.AnchoredPosition = new Vector2(0, IsThereAnyEvent ? EventContentY : PlainContentY);
        }
    }

    private Transform? ShowItem(string name, string text)
    {
        if (ScrollContent?.Find(name) is not { } item)
        {
            return null;
        }

        item.GameObject.SetActive(true);
        item.Find("bg/Text")?.GameObject.GetComponent<Text>()?.SetText(text);
        DestroyCollection.Add(item.GameObject);
        IsThereAnyEvent = true;
        return item;
    }
}
