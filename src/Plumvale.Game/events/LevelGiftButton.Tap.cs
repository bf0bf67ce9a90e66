/*
 * Ties one gift box on the map to the gift event. Start makes the box tappable, and while enabled
 * it listens to the controller, destroying itself when its own level is collected or the event's
 * timer stops. A tap opens the gift screen after a short delay and hands it the box's level.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: a tap on a box shows what it holds; the box leaves the map when opened or when the time is up.</summary>
public partial class LevelGiftButton
{
    /// <summary>The box's level: the part of its name after '-'.</summary>
    public string Level => GameObject.Name.Split('-') is { Length: > 1 } parts ? parts[^1] : string.Empty;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } picture)
        {
            picture.RaycastTarget = true;
        }

        var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick.AddListener(OnGiftButtonClicked);
    }

    protected override void OnEnable()
    {
        LevelGiftEventController.Instance.OnLevelGiftCollected += OnCollected;
        LevelGiftEventController.Instance.OnLevelGiftTimerStopped += OnTimerStopped;
    }

    protected override void OnDisable()
    {
        // Teardown may remove the controller first, so Instance is touched only while one exists.
        if (LevelGiftEventController.HasInstance)
        {
            LevelGiftEventController.Instance.OnLevelGiftCollected -= OnCollected;
            LevelGiftEventController.Instance.OnLevelGiftTimerStopped -= OnTimerStopped;
        }
    }

    private void OnCollected(string level)
    {
        // Every enabled box hears each collection; a box named "x-12" reacts only to the text
        // "12".
        if (level == Level)
        {
            Destroy(GameObject);
        }
    }

    private void OnTimerStopped() => Destroy(GameObject);

    public void OnGiftButtonClicked()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        // The lock matches the delay below, so a second tap cannot queue another screen.
        InputController.DisableInputForDelay(0.5f);
        Invoke(OpenGiftSceen, 0.5f);
    }

    public void OpenGiftSceen()
    {
        if (StackManager.Instance.SpawnUIScreen("LevelGiftEventScreen", false, true)?.GetComponent<LevelGiftEventScreens>() is { } screen)
        {
            // Set only after the spawn returns, so code running during it cannot read this level
            // yet.
            screen.LevelNo = Level;
        }
    }
}
