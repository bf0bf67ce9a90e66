using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The house banner's three shapes.</summary>
public enum BannerAdType
{
    SquareBanner = 0,
    VerticalBanner = 1,
    HorizontalBanner = 2,
}

/// <summary>A row of the screen: top, centre or bottom.</summary>
public enum MyVerticalAlignment
{
    TOP = 0,
    CENTER = 1,
    BOTTOM = 2,
}

/// <summary>A column of the screen: left, centre or right.</summary>
public enum MyHorizontalAlignment
{
    LEFT = 0,
    CENTER = 1,
    RIGHT = 2,
}

/// <summary>Where the play button sits on a banner of one shape: a corner, an edge's middle or the centre, and an inward offset.</summary>
public record SquareBannerButtonAlignment(MyVerticalAlignment verticalAlignment, MyHorizontalAlignment horizontalAlignment, Vector2 position);

/// <inheritdoc cref="SquareBannerButtonAlignment"/>
public sealed record VerticalBannerButtonAlignment(MyVerticalAlignment verticalAlignment, MyHorizontalAlignment horizontalAlignment, Vector2 position)
    : SquareBannerButtonAlignment(verticalAlignment, horizontalAlignment, position);

/// <inheritdoc cref="SquareBannerButtonAlignment"/>
public sealed record HorizontalBannerButtonAlignment(MyVerticalAlignment verticalAlignment, MyHorizontalAlignment horizontalAlignment, Vector2 position)
    : SquareBannerButtonAlignment(verticalAlignment, horizontalAlignment, position);

/// <summary>The play button's picture, lettering and place on each shape.</summary>
public sealed class BannerAdButtonDetails
{
    public string spriteImages = "button-green";
    public int fontSize = 26;
    public Color fontColor = Color.White;
    public bool HasStrock = true;
    public Color strockColor = Color.FromHex("#1E6B2A");
    public Vector2 strockSize = new(2, -2);
    public bool HasShadow;
    public Color shadowColor = new(0, 0, 0, 0.5f);
    public Vector2 shadowSize = new(2, -2);
    public SquareBannerButtonAlignment squareBannerButtonAlignment = new(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, new Vector2(0, 14));
    public VerticalBannerButtonAlignment verticalBannerButtonAlignment = new(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, new Vector2(0, 16));
    public HorizontalBannerButtonAlignment horizontalBannerButtonAlignment = new(MyVerticalAlignment.CENTER, MyHorizontalAlignment.RIGHT, new Vector2(22, 0));

    /// <summary>The alignment record of a shape.</summary>
    public SquareBannerButtonAlignment For(BannerAdType shape) => shape switch
    {
        BannerAdType.SquareBanner => squareBannerButtonAlignment,
        BannerAdType.VerticalBanner => verticalBannerButtonAlignment,
        _ => horizontalBannerButtonAlignment,
    };
}

/// <summary>One promoted game of the house banner's rotation.</summary>
public sealed class BannerAdDetails
{
    public string gameName = string.Empty;
    public int setPriority = 1;
    public bool IsEnableForAd = true;
    public Sprite? squareBannerImages;
    public Sprite? verticalBannerImages;
    public Sprite? horizontalBannerImages;
    public string windowsUrl = string.Empty;
    public string AndroidUrl = string.Empty;
    public string IosUrl = string.Empty;
    public BannerAdButtonDetails buttonProperties = new();

    /// <summary>The entry's picture for a shape, or none.</summary>
    public Sprite? PictureFor(BannerAdType shape) => shape switch
    {
        BannerAdType.SquareBanner => squareBannerImages,
        BannerAdType.VerticalBanner => verticalBannerImages,
        _ => horizontalBannerImages,
    };
}
