using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the marker's looks: the unlock sparkle and a level's unlocked look, the player's frame (the plain one,
/// since this build has no social picture), its scale on the event map, and telling the map when it leaves or comes
/// back into view.
/// </summary>
public partial class EpisodeScreenFrameMove
{
    /// <summary>Seconds the unlock sparkle plays.</summary>
    private const float SparkleTime = 2f;

    /// <summary>How far above a regular level's centre the sparkle bursts, in design units.</summary>
    private const float SparkleLift = 80f;

    /// <summary>Seconds before the event map's sparkle goes back under the map.</summary>
    private const float EventSparkleHold = 1.2f;

    /// <summary>The design width the event map's sizes were made for.</summary>
    private const float DesignWidth = 1136f;

    /// <summary>Was the marker's picture in the page's view at the last look?</summary>
    [NotCloned]
    private bool? wasVisible;

    /// <summary>The marker's picture was in the page's view at the last look.</summary>
    public bool InView => wasVisible ?? false;

    [NotCloned]
    private Action<ScreenOrientation>? turned;

    /// <summary>The picture's children: under "Content" on the regular map, "Container/Content" on the event map.</summary>
    private Transform? Looks => Transform.Find(IsEventMap ? "Container/Content" : "Content") ?? Transform.Find("Content");

    protected override void OnEnable()
    {
        FacebookManager.OnImageDownloadCompleted += OnImageDownloadCompleted;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
        OnImageDownloadCompleted(FacebookManager.MeId);
        turned ??= _ => Invoke(nameof(SetTransformPositionandScale), 0.2f);
        OrientationDetector.OnOrientationChanged += turned;
        Invoke(nameof(SetTransformPositionandScale), 0.2f);
        wasVisible = null;
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= turned;
        FacebookManager.OnImageDownloadCompleted -= OnImageDownloadCompleted;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
    }

    /// <summary>The sparkle on a level as it opens, and the level's unlocked look (its number, its open button).</summary>
    public IEnumerator SetLevelUnlockParticle(GameObject? levelToSetParticle, bool enableLevelUnlockParticle)
    {
        if (Map is not { } map)
        {
            yield break;
        }

        var sparkle = map.UnlockSparkle;
        sparkle.SetActive(false);
        if (levelToSetParticle != null)
        {
            var at = levelToSetParticle.Transform.Position;
            sparkle.Transform.Position = new Vector3(at.X, at.Y, -2f);
            if (!IsEventMap && sparkle.RectTransform is { } rect)
            {
                rect.AnchoredPosition += new Vector2(0f, SparkleLift);
            }

            if (enableLevelUnlockParticle)
            {
                sparkle.SetActive(true);
                sparkle.GetComponent<MapGlints>()?.Play();
            }

            if (IsEventMap)
            {
                Invoke(nameof(SetPaentFOrParticle), EventSparkleHold);
            }

            levelToSetParticle.Transform.Find("enable")?.GameObject.SetActive(true);
            levelToSetParticle.Transform.Find("disable")?.GameObject.SetActive(false);
            var m = LocalNumber(levelToSetParticle);
            var number = "txt-level-" + m.ToString(CultureInfo.InvariantCulture);
            (levelToSetParticle.Transform.Find(number) ?? levelToSetParticle.Transform.Parent?.Find(levelToSetParticle.Name + "/" + number))?.GameObject.SetActive(true);
        }
        else if (enableLevelUnlockParticle)
        {
            sparkle.SetActive(true);
        }

        yield return new WaitForSeconds(enableLevelUnlockParticle ? SparkleTime : 0f);
    }

    /// <summary>Puts the event map's sparkle back under the map controller.</summary>
    public void SetPaentFOrParticle()
    {
        if (Map is { } map)
        {
            var sparkle = map.UnlockSparkle;
            sparkle.Transform.SetParent(map.Transform, true);
            sparkle.Transform.LocalScale = Vector3.One;
            sparkle.SetActive(true);
        }
    }

    /// <summary>On the event map: back on its level, at the scale of the orientation.</summary>
    public void SetTransformPositionandScale()
    {
        if (!IsEventMap)
        {
            return;
        }

        if (LevelObj != null)
        {
            Transform.Position = LevelObj.Transform.Position;
        }

        SetTransformPosition();
    }

    /// <summary>On the event map, landscape scales the marker with the screen's width to height.</summary>
    public void SetTransformPosition()
    {
        var s = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft
            ? EventScale(Screen.Width, Screen.Height)
            : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>truncate(width / height × 1136) / 1136.</summary>
    public static float EventScale(float width, float height) => MathF.Truncate(width / height * DesignWidth) / DesignWidth;

    public static float GetCalculatedValue(float currentwidth, float pos) => currentwidth * pos / DesignWidth;

    /// <summary>Friends stand on the player's level: the frame with their badge.</summary>
    public void EnableMultipleFriend() => Swap("Frame", "Frame-multi");

    public void DisableMultipleFriend() => Swap("Frame-multi", "Frame");

    /// <summary>The player's own picture has arrived: it shows in the frame. Pictures of others change nothing.</summary>
    public void OnImageDownloadCompleted(string uid)
    {
        if (uid != FacebookManager.MeId || !FacebookManager.IsUserLoggedIn || FacebookManager.PictureOf(uid) == null || Looks is not { } looks || looks.Find("regular-frame") is not { } plain)
        {
            return;
        }

        plain.GameObject.SetActive(false);
        looks.Find("Frame")?.GameObject.SetActive(true);
        looks.Find("user_fb_Image")?.GameObject.SetActive(true);
    }

    /// <summary>The player has logged out: the plain frame again.</summary>
    public void OnLogoutCompleted(bool status)
    {
        if (Looks is not { } looks)
        {
            return;
        }

        looks.Find("regular-frame")?.GameObject.SetActive(true);
        looks.Find("Frame")?.GameObject.SetActive(false);
        looks.Find("user_fb_Image")?.GameObject.SetActive(false);
    }

    /// <summary>Tells the map when the marker's picture leaves the page's view or comes back into it.</summary>
    protected override void LateUpdate()
    {
        if (Map is not { } map || !map.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var visible = IsInView(map);
        if (visible == wasVisible)
        {
            return;
        }

        wasVisible = visible;
        if (visible)
        {
            map.FrameBecameVisible();
            if (!FacebookManager.IsUserLoggedIn)
            {
                OnLogoutCompleted(false);
            }
        }
        else
        {
            map.FrameBecameInvisible();
        }
    }

    /// <summary>Does any of the picture overlap the page's view?</summary>
    private bool IsInView(EpisodeScreenManager map)
    {
        if ((Looks ?? Transform) is not RectTransform picture || (map.CurrentScrollrect?.Viewport ?? map.CurrentScrollrect?.RectTransform) is not { } view)
        {
            return true;
        }

        var seen = picture.RectRelativeTo(view);
        var area = view.Rect;
        return seen.XMax > area.X && seen.X < area.XMax && seen.YMax > area.Y && seen.Y < area.YMax;
    }

    private void Swap(string from, string to)
    {
        if (Looks is { } looks && looks.Find(from) is { } shown && shown.GameObject.ActiveSelf)
        {
            shown.GameObject.SetActive(false);
            looks.Find(to)?.GameObject.SetActive(true);
        }
    }
}
