using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board darkens behind a half-transparent sheet while special candies go off: a quick dim, once between two
/// settlings, for a stripe's line or an opening gift box, and a long one with the power sky for a rainbow candy.
/// Both share the level display's one sheet, so the fade started last decides how dark it is.
/// </summary>
public partial class GamePlay
{
    /// <summary>The quick dim behind a stripe's line already showed.</summary>
    public bool ShownBlackBg;

    private void AllowQuickDim() => ShownBlackBg = false;

    /// <summary>How dark the sheet gets.</summary>
    private const float DimAlpha = 0.7f;

    /// <summary>The quick dim: fade in, hold, fade out (seconds before the time factor).</summary>
    private const float QuickDimIn = 0.2f;

    private const float QuickDimHold = 0.4f;

    private const float DimOut = 0.3f;

    /// <summary>The rainbow dim: fade in, then its two holds.</summary>
    private const float RainbowDimIn = 0.3f;

    private const float RainbowDimHold = 2.5f;

    private const float RainbowDimTail = 1.5f;

    /// <summary>The sheets' depths in front of their parent: the quick dim's and the rainbow dim's.</summary>
    private const float QuickDimDepth = 1f;

    private const float RainbowDimDepth = 0.21f;

    /// <summary>
    /// Order in layer of the sheet and of the sky glowing through it: over candies, covers and birds' glass, under
    /// sticks, the level's panels and the blasts. The sky stands a little nearer than the sheet, so it draws over it.
    /// </summary>
    private const int DimSheetOrder = 9;

    private const int PowerSkyOrder = 9;

    private const float PowerSkyNearer = 0.01f;

    /// <summary>How much of the power sky shows over the dark sheet.</summary>
    private const float PowerSkyAlpha = 0.45f;

    /// <summary>World units the sheet is stretched to without a camera, wider than any view of the board.</summary>
    private const float DimSheetSpan = 60f;

    /// <summary>Share of the camera's view the sheet and the sky cover, a margin past its edges.</summary>
    private const float ViewCover = 1.2f;

    /// <summary>The rainbow dim: the power sky and the dark sheet for the time a rainbow's colour blast takes.</summary>
    public IEnumerator BlackBgAnimForButterfly(int mode, int color1, string color2)
    {
        if (PowerSky() is { } sky)
        {
            CoverView(sky, RainbowDimDepth - PowerSkyNearer);
            sky.SetActive(true);
        }

        FadeInSheet(RainbowDimDepth, RainbowDimIn);
        if (!GameComplete && !GameOver)
        {
            BlackBgStartMainPanel(true, false);
        }

        yield return Scaled(RainbowDimHold);
        yield return Scaled(RainbowDimTail);
        PowerSky()?.SetActive(false);
        DimSheet()?.FadeOutAlpha(DimOut, 0f, false);
        BlackBgEndMainPanel();
    }

    /// <summary>The quick dim of an opening gift box; nothing when the board has dimmed since it last settled.</summary>
    public IEnumerator BlackBgAnimForSurprise() => BlackBgAnim();

    /// <summary>The quick dim behind a stripe's line, at most once between two settlings of the board.</summary>
    public IEnumerator BlackBgAnim()
    {
        if (ShownBlackBg)
        {
            yield break;
        }

        ShownBlackBg = true;
        FadeInSheet(QuickDimDepth, QuickDimIn);
        yield return Scaled(QuickDimHold);
        DimSheet()?.FadeOutAlpha(DimOut, 0f, false);
    }

    /// <summary>Puts the sheet over the view at <paramref name="depth"/> in front of the camera and fades it in.</summary>
    private void FadeInSheet(float depth, float time)
    {
        if (DimSheet() is not { } sheet)
        {
            return;
        }

        // A fade-out still counting down to hide the sheet must not hide it in the middle of this dim.
        sheet.GetComponent<FadeAlpha>()?.CancelInvoke();
        CoverView(sheet, depth);
        sheet.FadeInAlpha(time, DimAlpha);
    }

    /// <summary>The dimming sheet over the whole view, for a dim of the level screen's own (the power combination).</summary>
    internal GameObject? ViewDimSheet()
    {
        if (DimSheet() is { } sheet)
        {
            CoverView(sheet, QuickDimDepth);
            return sheet;
        }

        return null;
    }

    /// <summary>The level display's dimming sheet, made with the level on first use when the display brings none.</summary>
    private GameObject? DimSheet()
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return null;
        }

        if (!ui.BlackBG)
        {
            ui.BlackBG = Overlay("BlackBG", "dimSheet", DimSheetOrder, new Color(1f, 1f, 1f, 0f));
            ui.BlackBG.AddComponent<FadeAlpha>().DeActivateObject = true;
        }

        return ui.BlackBG;
    }

    /// <summary>
    /// The level display's power sky, made with the level on first use when the display brings none, drawn at
    /// <paramref name="order"/>: over the candies for a rainbow's blast, behind them for an armed booster.
    /// </summary>
    private GameObject? PowerSky(int order = PowerSkyOrder)
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return null;
        }

        if (!ui.PowerActiveSky)
        {
            ui.PowerActiveSky = Overlay("Power_Active_Sky", "powerSky", PowerSkyOrder, Color.White.WithAlpha(PowerSkyAlpha));
        }

        if (ui.PowerActiveSky!.GetComponent<SpriteRenderer>() is { } look)
        {
            look.SortingOrder = order;
        }

        return ui.PowerActiveSky;
    }

    /// <summary>A hidden sprite of the level's own, so it goes when the level does.</summary>
    private GameObject Overlay(string name, string sprite, int order, Color colour)
    {
        var go = new GameObject(name, Transform);
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(sprite);
        look.SortingOrder = order;
        look.Color = colour;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Stretches an overlay over the camera's view, <paramref name="depth"/> in front of the camera; without a
    /// camera, over a wide square at that depth in front of the level.
    /// </summary>
    private static void CoverView(GameObject overlay, float depth)
    {
        var look = overlay.GetComponent<SpriteRenderer>();
        var size = look?.Sprite is { } s && s.Bounds.X > 0 ? s.Bounds : Vector2.One;
        var camera = Camera.Main;
        var view = camera != null
            ? new Vector2(camera.OrthographicSize * 2f * Math.Max(camera.Aspect, 0.1f), camera.OrthographicSize * 2f) * ViewCover
            : new Vector2(DimSheetSpan, DimSheetSpan);
        overlay.Transform.LocalScale = new Vector3(view.X / size.X, view.Y / size.Y, 1f);
        if (camera != null)
        {
            overlay.Transform.Position = camera.Transform.Position + new Vector3(0f, 0f, depth);
        }
        else
        {
            overlay.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        }
    }
}
