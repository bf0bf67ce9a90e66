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
public record SquareBannerButtonAlignment(MyVerticalAlignment VerticalAlignment, MyHorizontalAlignment HorizontalAlignment, Vector2 Position);

/// <inheritdoc cref="SquareBannerButtonAlignment"/>
public sealed record VerticalBannerButtonAlignment(MyVerticalAlignment VerticalAlignment, MyHorizontalAlignment HorizontalAlignment, Vector2 Position)
    : SquareBannerButtonAlignment(VerticalAlignment, HorizontalAlignment, Position);

/// <inheritdoc cref="SquareBannerButtonAlignment"/>
public sealed record HorizontalBannerButtonAlignment(MyVerticalAlignment VerticalAlignment, MyHorizontalAlignment HorizontalAlignment, Vector2 Position)
    : SquareBannerButtonAlignment(VerticalAlignment, HorizontalAlignment, Position);

/// <summary>The play button's picture, lettering and place on each shape.</summary>
public sealed class BannerAdButtonDetails
{
    public string SpriteImages = "button-green";
    public int FontSize = 26;
    public Color FontColor = Color.White;
    public bool HasStrock = true;
    public Color StrockColor = Color.FromHex("#1E6B2A");
    public Vector2 StrockSize = new(2, -2);
    public bool HasShadow;
    public Color ShadowColor = new(0, 0, 0, 0.5f);
    public Vector2 ShadowSize = new(2, -2);
    public SquareBannerButtonAlignment SquareBannerButtonAlignment = new(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, new Vector2(0, 14));
    public VerticalBannerButtonAlignment VerticalBannerButtonAlignment = new(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, new Vector2(0, 16));
    public HorizontalBannerButtonAlignment HorizontalBannerButtonAlignment = new(MyVerticalAlignment.CENTER, MyHorizontalAlignment.RIGHT, new Vector2(22, 0));

    /// <summary>The alignment record of a shape.</summary>
    public SquareBannerButtonAlignment For(BannerAdType shape) => shape switch
    {
        BannerAdType.SquareBanner => SquareBannerButtonAlignment,
        BannerAdType.VerticalBanner => VerticalBannerButtonAlignment,
        _ => HorizontalBannerButtonAlignment,
    };
}

/// <summary>One promoted game of the house banner's rotation.</summary>
public sealed class BannerAdDetails
{
    public string GameName = string.Empty;
    public int SetPriority = 1;
    public bool IsEnableForAd = true;
    public Sprite? SquareBannerImages;
    public Sprite? VerticalBannerImages;
    public Sprite? HorizontalBannerImages;
    public string WindowsUrl = string.Empty;
    public string AndroidUrl = string.Empty;
    public string IosUrl = string.Empty;
    public BannerAdButtonDetails ButtonProperties = new();

    /// <summary>The entry's picture for a shape, or none.</summary>
    public Sprite? PictureFor(BannerAdType shape) => shape switch
    {
        BannerAdType.SquareBanner => SquareBannerImages,
        BannerAdType.VerticalBanner => VerticalBannerImages,
        _ => HorizontalBannerImages,
    };
}
