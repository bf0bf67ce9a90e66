using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: which step of the quest help shows and the text it says, and its introduction over the map. The
/// first time a quest is complete the card stands below the map's quest box and the box shows through the veil, lit;
/// tapped, it opens the quest screen.
/// </summary>
public partial class QuestHelp
{
    public const string IntroState = "Intro";

    /// <summary>Where the introduction's card sits over the map.</summary>
    private static readonly Vector2 IntroCardAt = new(-90, -250);

    /// <summary>The help's small card, its words and where they stand.</summary>
    private static readonly Vector2 SmallCardSize = new(430, 280), SmallWordsSize = new(380, 130), SmallWordsAt = new(0, -50);

    public string HelpState = string.Empty;

    public string TextId = string.Empty;

    /// <summary>The introduction's card moves aside and its quest box stands on the map's, the way to the quests.</summary>
    private void PlaceIntro()
    {
        CompactCard(IntroCardAt);
        Transform.Find("MainContent/btn-ok")?.GameObject.SetActive(false);
        if (Transform.Find("Quest_button") is { } box && MapQuestBox() != null)
        {
            box.GameObject.SetActive(true);
            FollowQuestBox();
        }
    }

    /// <summary>The screen the help opens on leaving hands back to the map itself; the help does not, or its lock would hold that screen.</summary>
    private void HandOn()
    {
        if (GetComponent<MapEventPopup>() is { } popup)
        {
            popup.HandedOn = true;
        }
    }

    /// <summary>
    /// Either state's card keeps only its words, at <paramref name="at"/>: the button it points at is the picture and
    /// the way on, and a card so small stays inside the window so placed, either way up.
    /// </summary>
    private void CompactCard(Vector2 at)
    {
        var card = Transform.Find("MainContent")!.RectTransform!;
        card.AnchoredPosition = at;
        card.SizeDelta = SmallCardSize;
        card.Find("img-glow")?.GameObject.SetActive(false);
        card.Find("img-event")?.GameObject.SetActive(false);
        if (card.Find("txt-message")?.RectTransform is { } words)
        {
            words.AnchoredPosition = SmallWordsAt;
            words.SizeDelta = SmallWordsSize;
        }
    }

    private static Transform? MapQuestBox() =>
        EpisodeScreenManager.Instance is { } map ? map.Transform.Find("Right-Side-Panel/Quest_button") : null;

    private void FollowQuestBox()
    {
        if (MapQuestBox() is { } target && Transform.Find("Quest_button") is { } box)
        {
            var at = target.Position;
            box.Position = new Vector3(at.X, at.Y, box.Position.Z);
        }
    }

    /// <summary>The introduction's quest box: the help leaves the stack and the quest screen opens.</summary>
    public void OnQuestButtonClick()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(GamePlay.TimeDecreaseFactor);
        UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.NextMapButton, true);
        HandOn();
        var stack = StackManager.Instance;
        stack.PopScreen();
        stack.InvokeScreenStatusEvent(false, GameObject.Name);
        stack.SpawnUIScreen(QuestRewardManager.ScreenName, false, true);
        Destroy(GameObject, 0.1f);
    }
}
