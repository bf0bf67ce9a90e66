using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the quest help's collect hint. Over the quest screen, the first time a quest is complete, it says so
/// and its button stands on that quest's Collect, following it as the window turns; tapped, it collects the quest.
/// Either state's button follows what it stands on every frame, so a turned window never leaves it behind.
/// </summary>
public partial class QuestHelp
{
    public const string CollectState = "Collect";

    /// <summary>Where the hint's card sits over the quest screen.</summary>
    private static readonly Vector2 CollectCardAt = new(-60, -100);

    /// <summary>The quest the hint collects, and the Collect button its own button stands on.</summary>
    public QuestData? QuestData;

    public Transform? OkButtonPosition;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        if (HelpState == CollectState)
        {
            FollowCollect();
        }
        else if (HelpState == IntroState)
        {
            FollowQuestBox();
        }
    }

    /// <summary>The message of its state; in the collect state the card moves aside and the button turns into Collect.</summary>
    public void Place()
    {
        if (TextId.Length > 0)
        {
            Transform.Find("MainContent/txt-message")?.GameObject.GetComponent<Text>()?.SetTextWithID(TextId);
        }

        if (HelpState == IntroState)
        {
            PlaceIntro();
            return;
        }

        if (HelpState != CollectState || Transform.Find("MainContent/btn-ok") is not { } ok)
        {
            return;
        }

        CompactCard(CollectCardAt);
        ok.GameObject.SetActive(true);
        ok.GameObject.GetComponentInChildren<Text>()?.SetTextWithID("txt_collect");
        if (ok.GameObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnCollectButtonClick);
        }

        FollowCollect();
    }

    private void FollowCollect()
    {
        if (OkButtonPosition != null && Transform.Find("MainContent/btn-ok") is { } ok)
        {
            var at = OkButtonPosition.Position;
            ok.Position = new Vector3(at.X, at.Y, ok.Position.Z);
        }
    }

    /// <summary>The hint's Collect: it leaves the stack and the quest screen beneath collects the quest.</summary>
    public void OnCollectButtonClick()
    {
        if (!InputController.CanInput || QuestData is not { } quest)
        {
            return;
        }

        HandOn();
        var stack = StackManager.Instance;
        stack.PopScreen();
        stack.InvokeScreenStatusEvent(false, GameObject.Name);
        GameObject.Find(QuestRewardManager.ScreenName)?.GetComponent<QuestRewardManager>()?.OnCollectButton(quest.Id);
        Destroy(GameObject, 0.1f);
    }
}
