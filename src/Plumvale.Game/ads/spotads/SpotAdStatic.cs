using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>One game of the map badge's own picture list: its packaged icon and its name.</summary>
public sealed class SpotAdDetails1
{
    public Texture? GameImages;
    public string GameName = string.Empty;
    public string AndroidUrl = string.Empty;
    public string IosUrl = string.Empty;
}

/// <summary>
/// The map's static spot-ad badge: a small framed picture of one of the maker's games with a "NEW" ribbon and a
/// shine, changed to another game each time it pops; a tap opens the more-games menu. Its ribbon and shine rest
/// while another screen stands over the map.
/// </summary>
public sealed class SpotAdStatic : Behaviour
{
    public const string ObjectName = "SpotAd_Static";

    /// <summary>
    /// Where the badge stands, from the map's top right corner in design units: in portrait right of the episode
    /// title, under the gems and above the right column; in landscape between the gems and the more-games icon.
    /// </summary>
    private static readonly Vector2 PortraitPlace = new(-56, -114), LandscapePlace = new(-361, -46);

    /// <summary>The badge's own games, filled from the packaged table when first needed.</summary>
    public List<SpotAdDetails1> SpotAdData = [];

    public GameObject? SpotAdObj;

    public SpotAdDetails1 CurrentDisplayedSpotAD = new();

    private RawImage? picture;

    /// <summary>Adds the badge to the map <paramref name="map"/>, hidden until the map shows it.</summary>
    public static SpotAdStatic Attach(Transform map)
    {
        var badge = GameObject.CreateRect(ObjectName, map).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.SizeDelta = new Vector2(84, 70);
        var place = badge.GameObject.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = PortraitPlace;
        place.LandScapeAnchoredPosition = LandscapePlace;
        var shine = GameObject.CreateRect("shine", badge).AddComponent<Image>();
        shine.Sprite = ScreenKit.Sprite("treasure-glow");
        shine.Color = new Color(1f, 0.95f, 0.6f, 0.8f);
        shine.RaycastTarget = false;
        shine.RectTransform.SizeDelta = new Vector2(110, 96);
        var frame = GameObject.CreateRect("frame", badge).AddComponent<Image>();
        frame.Sprite = ScreenKit.Sprite("button-pink");
        frame.Type = ImageType.Sliced;
        frame.RectTransform.SizeDelta = new Vector2(70, 64);
        var image = GameObject.CreateRect("spot_ad_Image", frame.Transform).AddComponent<RawImage>();
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(56, 56);
        var ribbon = GameObject.CreateRect("New Sprite Mask", badge).AddComponent<Image>();
        ribbon.Sprite = ScreenKit.Sprite("button-blue");
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.SizeDelta = new Vector2(58, 24);
        ribbon.RectTransform.AnchoredPosition = new Vector2(0, -34);
        ScreenKit.Label(ribbon.Transform, "txt-new", "txt_new", "NEW", 14, Color.White, bold: true).FitToBox(8).RectTransform.Stretch();
        var button = frame.GameObject.AddComponent<Button>();
        var widget = badge.GameObject.AddComponent<SpotAdStatic>();
        widget.SpotAdObj = badge.GameObject;
        widget.picture = image;
        ScreenKit.OnClick(button, widget, static (w, _) => w.OnSpotAdClicked());
        badge.GameObject.SetActive(false);
        return widget;
    }

    protected override void OnEnable() => StackManager.OnScreenStatusUpdatedEvent += ChangeParticlestatus;

    protected override void OnDisable() => StackManager.OnScreenStatusUpdatedEvent -= ChangeParticlestatus;

    /// <summary>Shows the badge with another of its games than the one shown, popping; with no other game it keeps its picture.</summary>
    public void ChangeSpotAd()
    {
        SpotAdObj?.SetActive(true);
        if (SpotAdData.Count == 0)
        {
            Fill();
        }

        var others = SpotAdData.FindAll(d => d.GameName != CurrentDisplayedSpotAD.GameName);
        if (others.Count == 0)
        {
            return;
        }

        var pick = others[Rng.Range(0, others.Count)];
        if (SpotAdObj != null)
        {
            SpotAdObj.Transform.LocalScale = Vector3.One;
            SpotAdObj.Transform.TweenPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.45f);
        }

        if (picture != null)
        {
            picture.Texture = pick.GameImages;
        }

        CurrentDisplayedSpotAD = pick;
    }

    public void OnSpotAdClicked()
    {
        if (SpotAdController.TakeWidgetTap())
        {
            Invoke(nameof(OnSpotAdClick), 0.2f);
        }
    }

    public void OnSpotAdClick() => SpotAdController.OpenMoreGames();

    public void DisableSpotAd()
    {
        if (SpotAdObj != null)
        {
            SpotAdObj.SetActive(false);
            SpotAdObj.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The ribbon and the shine rest while a screen other than the map has come up.</summary>
    public void ChangeParticlestatus(bool status, string nameofscreen)
    {
        var active = !(status && nameofscreen != EpisodeScreen.ScreenName);
        Transform.Find("New Sprite Mask")?.GameObject.SetActive(active);
        Transform.Find("shine")?.GameObject.SetActive(active);
    }

    /// <summary>The packaged games, each with its packaged icon.</summary>
    private void Fill()
    {
        foreach (var row in SpotAdController.Existing?.SpotAdDataListLocal ?? [])
        {
            if (SpotAdController.LoadSpotAdIconResource(row.IconName) is { } icon && !SpotAdData.Exists(d => d.GameName == row.GameName))
            {
                SpotAdData.Add(new SpotAdDetails1 { GameImages = icon, GameName = row.GameName ?? string.Empty });
            }
        }
    }
}
