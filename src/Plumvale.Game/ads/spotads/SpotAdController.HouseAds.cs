using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the house-ad strip a level screen may carry; no screen places it yet.</summary>
public sealed partial class SpotAdController
{
    /// <summary>The landscape strip under <paramref name="parent"/> when its pictures are in and ads are not removed.</summary>
    public GameObject? SpawnGameplayBannerAds(Transform parent)
    {
        if (RemoveAds || FirebaseController.remoteConfig.spotad_housead_type_gameplay == 0 || !IsSpotAdLandscapeIconAvailable)
        {
            return null;
        }

        if (Resources.Spawn(SpotAdLandscapeIcon.TemplateName, parent) is not { } strip)
        {
            return null;
        }

        strip.Name = SpotAdLandscapeIcon.TemplateName;
        strip.Transform.LocalScale = Vector3.One;
        strip.RectTransform!.AnchoredPosition = Vector2.Zero;
        return strip;
    }
}
