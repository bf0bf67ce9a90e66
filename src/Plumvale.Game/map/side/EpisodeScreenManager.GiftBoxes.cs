using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the level-gift boxes. While the level gift event runs, each gift stands as a box over the level whose
/// win pays it, on the page of the player's level; when the event has just been announced the boxes
/// drop in one by one as the map brings each to the middle, otherwise they simply stand and sway.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>How far above its level button a box stands, and how high it drops from.</summary>
    private const float BoxRaise = 100f, BoxDropHeight = 2500f;

    /// <summary>How much higher a box stands over the player's own level, clear of the marker standing there.</summary>
    private const float OverMarkerRaise = 120f;

    private const float BoxScale = 1.75f;
    private const float BoxDropDelay = 0.5f, BoxDropTime = 0.5f, BoxCentreTime = 1f, BoxStep = 1.5f;

    /// <summary>Level-gift boxes are dropping in; tournament events wait.</summary>
    public bool IsGiftAnimationRunning;

    private void StopGiftAnimation() => IsGiftAnimationRunning = false;

    /// <summary>Places the gift boxes after <paramref name="delay"/> seconds, dropping them in when asked.</summary>
    public void SetLevelGiftboxes(float delay, bool doAnimateBoxes) => StartCoroutine(SetLevelGiftboxesWithDelay(delay, doAnimateBoxes));

    public IEnumerator SetLevelGiftboxesWithDelay(float delay, bool doAnimateBoxes)
    {
        yield return new WaitForSeconds(delay);
        var gift = LevelGiftEventController.Instance;
        var page = EpisodeData.CurrentEpisodeNumber;
        if (!IsEventLevel && gift.LstLevelGiftDetails.Count > 0 && !gift.DoShowStartScreen && ContainerEpisodeLevel != null
            && page == UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty))
        {
            InputController.DisableInput();
            IsGiftAnimationRunning = true;
            foreach (var record in gift.LstLevelGiftDetails.ToList())
            {
                if (PlaceGiftBox(record, page, doAnimateBoxes) is not { } box)
                {
                    continue;
                }

                LevelGiftBoxes.Add(box);
                if (doAnimateBoxes)
                {
                    yield return new WaitForSeconds(BoxStep);
                }
            }

            if (!PlayerTookPage && LevelButton(UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1)) is { } current)
            {
                BringThisLevelToCenter(current, true, BoxCentreTime);
            }

            InputController.EnableInput();
            IsGiftAnimationRunning = false;
        }

        CheckForTournamentPopup();
    }

    /// <summary>The box of one gift over its own level, or null when this page does not hold that level.</summary>
    private GameObject? PlaceGiftBox(LevelGiftEventRewards record, int page, bool drop)
    {
        var local = record.Level - EpisodeTable.LastLevelOf(page - 1);
        if (local < 1 || LevelButton(local) is not { } button || button.RectTransform is not { } at)
        {
            return null;
        }

        var box = StackManager.Instance.SpawnPrefabFromResources(GiftBoxTemplates.Prefix + record.GiftType, false);
        if (box == null)
        {
            return null;
        }

        box.Name = box.Name + "-" + record.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        box.Transform.SetParent(ContainerEpisodeLevel!.Transform, false);
        box.Transform.LocalScale = new Vector3(BoxScale, BoxScale, 1f);
        var marked = local == UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1);
        var place = at.AnchoredPosition + new Vector2(0, BoxRaise + (marked ? OverMarkerRaise : 0f));
        var r = box.RectTransform!;
        r.AnchorMin = at.AnchorMin;
        r.AnchorMax = at.AnchorMax;
        r.AnchoredPosition = place;
        box.SetActive(true);
        var look = box.GetComponent<LevelGiftButton>();
        if (drop)
        {
            r.AnchoredPosition = place + new Vector2(0, BoxDropHeight);
            r.TweenAnchoredMoveY(place.Y, BoxDropTime).SetDelay(BoxDropDelay).SetEase(Ease.Linear).OnComplete(() => look?.OnFallDownComplete());
            if (!PlayerTookPage)
            {
                BringThisLevelToCenter(button, true, BoxCentreTime);
            }
        }
        else
        {
            look?.SetIdleAnimation();
        }

        return box;
    }
}
