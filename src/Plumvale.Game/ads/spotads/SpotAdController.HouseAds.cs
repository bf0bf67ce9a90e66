using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the house-ad strips the level's pause screen and the level-complete screen carry: the landscape picture
/// strip once its pictures are in, else the strip of game icons.
/// </summary>
public sealed partial class SpotAdController
{
    /// <summary>The icon strips: the level's (on its pause screen) and the level-complete screen's.</summary>
    public const string GameplayStrip = "HouseAds", LevelCompleteStrip = "HouseAds_Levelcomplete";

    /// <summary>The icon strips' heights above their parent's bottom edge.</summary>
    private const float GameplayStripHeight = 100f, LevelCompleteStripHeight = 120f;

    /// <summary>The level's strip under <paramref name="parent"/>, or none while ads are removed or nothing is ready.</summary>
    public GameObject? SpawnGameplayBannerAds(Transform parent)
    {
        if (RemoveAds)
        {
            return null;
        }

        if (FirebaseController.RemoteConfig.SpotadHouseadTypeGameplay != 0 && IsSpotAdLandscapeIconAvailable)
        {
            return PlaceLandscape(parent);
        }

        return IsSpotAdAvailable ? PlaceBottom(GameplayStrip, parent, GameplayStripHeight) : null;
    }

    /// <summary>
    /// The level-complete screen's strip under <paramref name="parent"/>: the kind the popup type names for this
    /// parent; a strip already there is given back rather than a second one placed.
    /// </summary>
    public GameObject? SpawnLevelCompleteBannerAds(Transform? parent)
    {
        if (RemoveAds)
        {
            return null;
        }

        var placed = parent?.Find(LevelCompleteStrip)?.GameObject;
        if (PopupStripType(FirebaseController.RemoteConfig.SpotadHouseadTypePopup, parent?.Name) == 0 || !IsSpotAdLandscapeIconAvailable)
        {
            if (!IsSpotAdAvailable)
            {
                return null;
            }

            return placed ?? PlaceBottom(LevelCompleteStrip, parent, LevelCompleteStripHeight);
        }

        // Looking for the picture strip too keeps one per screen, however often the screen opens.
        return parent?.Find(SpotAdLandscapeIcon.TemplateName)?.GameObject ?? PlaceLandscape(parent);
    }

    /// <summary>
    /// The strip kind for a parent from the popup type text: with a ";", the items before it ("NAME_TYPE", the name
    /// in any case) pick the type for the parent named, else the text before the ";" is the type; without one, a
    /// single character is. 0 is the icon strip.
    /// </summary>
    public static int PopupStripType(string? text, string? parentName)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        if (!text.Contains(';'))
        {
            return text.Length == 1 && !string.IsNullOrWhiteSpace(text) ? Parse(text) : 0;
        }

        var head = text[..text.IndexOf(';')];
        var name = (parentName ?? string.Empty).Trim().ToUpperInvariant();
        int? type = null;
        foreach (var item in head.Split(','))
        {
            var under = item.IndexOf('_');
            if (string.IsNullOrWhiteSpace(item) || under < 0 || item[..under].Trim().ToUpperInvariant() != name)
            {
                continue;
            }

            var rest = item[(under + 1)..];
            var value = rest.Contains('_') ? rest[..rest.IndexOf('_')] : rest;
            if (value.Length > 0)
            {
                type = Parse(value);
            }
        }

        return type ?? (head.Length > 0 ? Parse(head) : 0);
    }

    private static int Parse(string text) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static GameObject? PlaceLandscape(Transform? parent)
    {
        if (Place(SpotAdLandscapeIcon.TemplateName, parent) is not { } strip)
        {
            return null;
        }

        strip.RectTransform!.AnchoredPosition = Vector2.Zero;
        return strip;
    }

    /// <summary>A strip along its parent's bottom edge, as wide as the parent.</summary>
    private static GameObject? PlaceBottom(string template, Transform? parent, float height)
    {
        if (Place(template, parent) is not { } strip)
        {
            return null;
        }

        var r = strip.RectTransform!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.OffsetMin = Vector2.Zero;
        r.OffsetMax = new Vector2(0, height);
        return strip;
    }

    private static GameObject? Place(string template, Transform? parent)
    {
        HouseAdTemplates.Register(GameHost.Current.Resources);
        if (Resources.Spawn(template, parent) is not { } strip)
        {
            return null;
        }

        strip.Name = template;
        strip.Transform.LocalScale = Vector3.One;
        return strip;
    }
}
