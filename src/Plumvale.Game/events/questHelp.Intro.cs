using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: which step of the quest help shows and the text it says, and its introduction over the map. The
/// first time a quest is complete the card stands below the map's quest box and the box shows through the veil, lit;
/// tapped, it opens the quest screen.
/// </summary>
public partial class questHelp
{
    public const string IntroState = "Intro";

    /// <summary>Where the introduction's card sits over the map.</summary>
    private static readonly Vector2 IntroCardAt = new(-90, -250);

    /// <summary>The introduction's card, its words and where they stand: small enough to stay inside the window so placed, either way up.</summary>
    private static readonly Vector2 IntroCardSize = new(430, 280), IntroWordsSize = new(380, 130), IntroWordsAt = new(0, -50);

    public string HelpState = string.Empty;

    public string TextId = string.Empty;

    /// <summary>The introduction's card moves aside and its quest box stands on the map's, the way to the quests.</summary>
    private void PlaceIntro()
    {
        var card = Transform.Find("MainContent")!.RectTransform!;
        card.AnchoredPosition = IntroCardAt;
        card.SizeDelta = IntroCardSize;

        // The lit quest box is the picture and the way on: the card keeps only its words.
        foreach (var part in new[] { "img-glow", "img-event", "btn-ok" })
        {
            card.Find(part)?.GameObject.SetActive(false);
        }

        if (card.Find("txt-message")?.RectTransform is { } words)
        {
            words.AnchoredPosition = IntroWordsAt;
            words.SizeDelta = IntroWordsSize;
        }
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
            popup.handedOn = true;
        }
    }

    private static Transform? MapQuestBox() =>
        EpisodeScreenManager.instance is { } map ? map.Transform.Find("Right-Side-Panel/Quest_button") : null;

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
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(GamePlay.TimeDecreaseFactor);
        UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.next_map_button, true);
        HandOn();
        var stack = StackManager.Instance;
        stack.PopScreeen();
        stack.InvokeScreenStatusEvent(false, GameObject.Name);
        stack.SpawnUIScreen(QuestRewardManager.ScreenName, false, true);
        Destroy(GameObject, 0.1f);
    }
}
