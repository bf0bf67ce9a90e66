using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the map moving its own view. A level is brought to the centre by a tween of the page content, with
/// the player's scrolling locked meanwhile; requests wait for a centring under way rather than cut it short, and a
/// centring that would carry the view past an end stops there. The event page centres its current level vertically,
/// in landscape only.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds after a centring starts when the content's height offset is set straight again.</summary>
    private const float ScrollCompleteDelay = 1.7f;

    /// <summary>Seconds of the event page's vertical centring, the pause before it, and its settling call.</summary>
    private const float EventScrollTime = 0.5f;
    private const float EventScrollPause = 0.5f;
    private const float EventScrollCompleteDelay = 1f;

    /// <summary>Seconds input stays locked while the last unlocked level comes to the centre on request.</summary>
    private const float CentreRequestLock = 3f;

    /// <summary>The ease of the map's own centrings: a pan that starts and lands softly.</summary>
    public static readonly Ease CentreEase = Ease.InOutQuad;

    /// <summary>The player took the page from the map's own motion during this pass (see <see cref="OnPagePressed"/>).</summary>
    private bool pageTaken;

    /// <summary>An event-page centring is under way; cleared a second after it starts.</summary>
    public bool ScrollCalled;

    /// <summary>Centrings asked for and not yet begun, each waiting for the one before it.</summary>
    [NotCloned]
    private readonly List<Routine> queuedCentrings = [];

    /// <summary>The page is moving by itself, or about to: a centring runs or waits its turn.</summary>
    public bool IsCentring
    {
        get
        {
            queuedCentrings.RemoveAll(static r => !r.IsRunning);
            return queuedCentrings.Count > 0 || (CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform));
        }
    }

    /// <summary>Brings <paramref name="level"/> to the centre over <paramref name="time"/> seconds, scrolling locked
    /// meanwhile and unlocked at the end when <paramref name="doUnlockScroll"/>. Nothing without a page, during a
    /// special theme or for a missing button; only the lock while the map is hidden.</summary>
    public void BringThisLevelToCenter(GameObject? level, bool doUnlockScroll, float time)
    {
        // A level event's page scrolls sideways as the episodes do; other themed pages stand still.
        if (CurrentScrollContent == null || (UserProfile.GetCurrentRunningSpecialTheme().Length != 0 && !IsEventLevel) || level == null)
        {
            return;
        }

        LockScrolling();

        // Every return from a level centres the map: the ended ones go here too, or they would pile up all session.
        queuedCentrings.RemoveAll(static r => !r.IsRunning);
        if (GameObject.ActiveInHierarchy && StartCoroutine(MoveEpisodeContainer(level, doUnlockScroll, time)) is { IsRunning: true } waiting)
        {
            queuedCentrings.Add(waiting);
        }
    }

    /// <summary>The centring itself; see <see cref="BringThisLevelToCenter"/>.</summary>
    public IEnumerator MoveEpisodeContainer(GameObject obj2, bool doUnlockScroll, float time)
    {
        while (CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform))
        {
            yield return null;
        }

        if ((UserProfile.GetCurrentRunningSpecialTheme().Length != 0 && !IsEventLevel) || CurrentScrollContent == null || obj2 == null)
        {
            yield break;
        }

        var content = CurrentScrollContent.Transform;
        var c = content.Position;
        var x = CentringShift(obj2);
        var direction = x > 0f ? 1 : -1;
        CurrentScrollrect?.StopMovement();
        Tween? tween = null;
        tween = content.TweenMove(new Vector3(c.X - x, c.Y, c.Z), time).SetEase(CentreEase).OnUpdate(() =>
        {
            if (CurrentScrollrect is not { } view)
            {
                return;
            }

            view.VerticalNormalizedPosition = 0f;
            var h = view.HorizontalNormalizedPosition;
            if ((direction == -1 && h < 0f) || (direction == 1 && h > 1f))
            {
                tween!.Kill();
                if (doUnlockScroll)
                {
                    UnlockScrolling();
                }

                SetHorizontalPosition(Math.Clamp(h, 0f, 1f));
            }
        }).OnComplete(() =>
        {
            SetContentHeightOffset(0f);
            if (doUnlockScroll)
            {
                UnlockScrolling();
            }
        });
        Invoke(nameof(OnScrollComplete), ScrollCompleteDelay);
    }

    /// <summary>
    /// How far the page moves left to centre <paramref name="level"/> in the view between the side columns. Near the
    /// page's end, where the end gate would come into view, it goes to the end instead while the level stays wholly in
    /// view there: the last levels, the chest and the gate then all stand clear of the column.
    /// </summary>
    private float CentringShift(GameObject level)
    {
        var shift = level.Transform.Position.X - ViewCentre.X;
        if ((CurrentScrollrect?.Viewport ?? CurrentScrollrect?.RectTransform) is not { } view
            || CurrentScrollContent?.Transform is not RectTransform content
            || level.Transform is not RectTransform button
            || ContainerEpisodeLevel?.Transform.Find("EndGate") is not RectTransform gate)
        {
            return shift;
        }

        var (viewLeft, viewRight) = WorldSpan(view);
        var toEnd = WorldSpan(content).Right - viewRight;
        if (WorldSpan(gate).Left - shift < viewRight && WorldSpan(button).Left - toEnd >= viewLeft)
        {
            return Math.Max(shift, toEnd);
        }

        return shift;
    }

    private static (float Left, float Right) WorldSpan(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            (left, right) = (MathF.Min(left, corner.X), MathF.Max(right, corner.X));
        }

        return (left, right);
    }

    /// <summary>The player may not drag the page (the map moves it itself).</summary>
    public void LockScrolling()
    {
        if (CurrentScrollrect != null)
        {
            CurrentScrollrect.Horizontal = false;
        }
    }

    /// <summary>
    /// The player put a finger on the page. While the map is on top and only centres the page (no unlock, journey or
    /// intro plays), the player's hand wins: the centring stops where it is and the page scrolls under the finger.
    /// </summary>
    public void OnPagePressed()
    {
        if (CurrentScrollrect is not { Horizontal: false } || !MayTakePage())
        {
            return;
        }

        pageTaken = true;
        foreach (var waiting in queuedCentrings)
        {
            StopCoroutine(waiting);
        }

        queuedCentrings.Clear();
        if (CurrentScrollContent != null)
        {
            Tweening.Kill(CurrentScrollContent.Transform);
        }

        SetContentHeightOffset(0f);
        UnlockScrolling();
    }

    /// <summary>Only a centring gives way to the player's hand: not an unlock, a journey or the intro, nor under a popup.</summary>
    private bool MayTakePage() => IsTopScreen() && !IsIntroAnimationRunning && !EpisodeData.UnlockLevel && !EpisodeData.UnlockEpisode;

    /// <summary>
    /// The player took the page from the map's own motion during this pass: the centrings between popups are left
    /// out, so the page stays where the player left it until the map's next pass.
    /// </summary>
    public bool PlayerTookPage => pageTaken && MayTakePage();

    /// <summary>A new pass of the map's state routine centres the page again.</summary>
    public void ReleasePage() => pageTaken = false;

    public void UnlockScrolling()
    {
        if (CurrentScrollrect != null)
        {
            CurrentScrollrect.Horizontal = true;
        }
    }

    public void CallUnlockScrolling(bool doUnlockScroll)
    {
        if (doUnlockScroll)
        {
            UnlockScrolling();
        }
    }

    public void OnScrollComplete() => SetContentHeightOffset(0f);

    /// <summary>Keeps the scroll view's position within its ends on both axes.</summary>
    public void SetNormalizedPosition()
    {
        if (CurrentScrollrect is { } view)
        {
            view.NormalizedPosition = Vector2.Clamp(view.NormalizedPosition, Vector2.Zero, Vector2.One);
        }
    }

    /// <summary>Brings the last unlocked level of the page shown to the centre (when the treasure tiers close).</summary>
    public void CallBringthisLevelToCenter()
    {
        EpisodeData.SetTreasureDue(false);
        var page = EpisodeData.CurrentEpisodeNumber;
        if (page < 1 || page > EpisodeTable.InGameEpisodes)
        {
            return;
        }

        var n = EpisodeTable.TotalLevelsOf(page) + UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page);
        if (n < 1)
        {
            return;
        }

        InputController.DisableInputForDelay(CentreRequestLock);
        BringThisLevelToCenter(LevelButton(n), true, CentreTime);
    }

    /// <summary>On the event page in landscape, brings the event's current level to the middle height.</summary>
    public IEnumerator EventEpisodeScroll()
    {
        if (!IsEventLevel)
        {
            yield break;
        }

        yield return new WaitForSeconds(EventScrollPause);
        var level = ContainerEpisodeLevel?.Transform.Find("Level-" + UserProfile.ThemeLastUnlockedLevel.ToString(CultureInfo.InvariantCulture));
        if (OrientationDetector.Instance.CurrentOrientation != ScreenOrientation.LandscapeLeft || level == null || ScrollCalled)
        {
            yield break;
        }

        ScrollCalled = true;
        while (CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform))
        {
            yield return null;
        }

        if (CurrentScrollContent == null)
        {
            yield break;
        }

        var content = CurrentScrollContent.Transform;
        var c = content.Position;
        var y = level.Position.Y - ViewCentre.Y;
        var direction = y > 0f ? 1 : -1;
        Tween? tween = null;
        tween = content.TweenMove(new Vector3(c.X, c.Y - y, c.Z), EventScrollTime).SetEase(CentreEase).OnUpdate(() =>
        {
            if (CurrentScrollrect is not { } view)
            {
                return;
            }

            var v = view.VerticalNormalizedPosition;
            if ((direction == -1 && v < 0f) || (direction == 1 && v > 1f))
            {
                tween!.Kill();
                UnlockScrolling();
                view.VerticalNormalizedPosition = Math.Clamp(v, 0f, 1f);
            }
        }).OnComplete(() =>
        {
            if (CurrentScrollContent?.RectTransform is { } rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
            }

            UnlockScrolling();
        });
        Invoke(nameof(OnEventSAcrollComplete), EventScrollCompleteDelay);
    }

    public void OnEventSAcrollComplete()
    {
        if (CurrentScrollContent?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        }

        ScrollCalled = false;
    }

    /// <summary>Holds input for a second (the map's own flow does not use it).</summary>
    public void EnableNavigationbutton() => InputController.DisableInputForDelay(1f);

    /// <summary>Tells the side panel that a sync has completed.</summary>
    public void RemoveRightPanel()
    {
        if (Transform.Find("right-side-panel-main") is { } panel)
        {
            panel.GameObject.SendMessage("SyncCompleted");
        }
    }

    /// <summary>The world point at the middle of the page's view: a centred level stands on it.</summary>
    private Vector3 ViewCentre
    {
        get
        {
            if ((CurrentScrollrect?.Viewport ?? CurrentScrollrect?.RectTransform) is not { } view)
            {
                return Vector3.Zero;
            }

            var r = view.Rect;
            return view.TransformPoint(new Vector3(r.Center, 0f));
        }
    }


    /// <summary>Sets the view's horizontal position even while the player's scrolling is locked.</summary>
    private void SetHorizontalPosition(float value)
    {
        if (CurrentScrollrect is not { } view)
        {
            return;
        }

        var locked = !view.Horizontal;
        view.Horizontal = true;
        view.HorizontalNormalizedPosition = value;
        view.Horizontal = !locked;
    }

    private void SetContentHeightOffset(float y)
    {
        if (CurrentScrollContent?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }
}
