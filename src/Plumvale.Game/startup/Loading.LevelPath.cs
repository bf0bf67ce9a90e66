using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the level-5 event's path on the plain loading screen. While that event runs on a special theme the
/// screen shows the event's levels as played, current or still locked, from the theme's progress.
/// </summary>
public partial class Loading
{
    private const string MarkerPrefix = "level-";
    private const string EventSheet = "Level_5_Episode";
    private static readonly Color CompletedOutline = Color.FromHex("#004FB6");
    private static readonly Color CurrentOutline = Color.FromHex("#396700");
    private static readonly Color LockedOutline = Color.FromHex("#5F5F5F");

    /// <summary>The level-path panel; shown only during the level-5 event of a special theme.</summary>
    public GameObject? LevelContainer;

    public Sprite? IconCompletedLevel;

    public Sprite? IconCurrentLevel;

    /// <summary>Marks each level of the path against the theme's progress; nothing unless the level-5 event runs.</summary>
    public void DisplayLevelStatus()
    {
        if (!LevelFiveRuns() || LevelContainer?.Transform.Find("Level-Back") is not { } back)
        {
            return;
        }

        DressPath(back);
        var progress = UserProfile.ThemeLastUnlockedLevel;
        foreach (var marker in back.Children)
        {
            var name = marker.GameObject.Name;
            var at = name.IndexOf(MarkerPrefix, StringComparison.Ordinal);
            if (at < 0 || !int.TryParse(name[(at + MarkerPrefix.Length)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level == 0)
            {
                continue;
            }

            var (shown, checkedOff, sprite, outline) = level < progress ? (true, true, IconCompletedLevel, CompletedOutline)
                : level == progress ? (true, false, IconCurrentLevel, CurrentOutline)
                : (false, false, null, LockedOutline);
            if (marker.Find("enable")?.GameObject is { } enable)
            {
                enable.SetActive(shown);
                if (sprite != null && enable.GetComponent<Image>() is { } image)
                {
                    image.Sprite = sprite;
                }
            }

            marker.Find("checkMark")?.GameObject.SetActive(checkedOff);
            if (marker.Find("txt-level")?.GameObject.GetComponent<Outline>() is { } line)
            {
                line.EffectColor = outline;
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 && LevelFiveRuns() && LevelContainer != null)
        {
            LevelContainer.SetActive(true);
            DisplayLevelStatus();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LevelContainer?.SetActive(false);
    }

    /// <summary>The event's discs, loaded the first time the path shows.</summary>
    private void DressPath(Transform back)
    {
        if (IconCurrentLevel != null)
        {
            return;
        }

        IconCompletedLevel ??= SpriteLoader.GetSpriteFromSheet(EventSheet, "icon");
        IconCurrentLevel = SpriteLoader.GetSpriteFromSheet(EventSheet, "icon-1");
        var locked = SpriteLoader.GetSpriteFromSheet(EventSheet, "icon-2");
        foreach (var marker in back.Children)
        {
            if (marker.Find("locked")?.GameObject.GetComponent<Image>() is { } disc)
            {
                disc.Sprite = locked;
            }
        }
    }

    private static bool LevelFiveRuns() =>
        TournamentManager.HasInstance && TournamentManager.Instance.CurrentActiveTournaments.Contains(GamePlayUI.Level5Event);
}
