using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the counters the level event's prize flies into, over the complete popup ("SafeArea" with the lives,
/// coins and gems as on the map's top bar: a row above the card in portrait, a column beside it in landscape),
/// and the parts each flight copies: the landing sparkle "coinParticle" and the flying heart "LifeAnim".
/// </summary>
public static partial class EventTemplates
{
    private static readonly Vector2 PurseCounterSize = new(170, 64);

    /// <summary>Where the map's top bar holds its lives, coins and gems: the purse covers them in portrait.</summary>
    private static readonly float[] PurseRow = [-188, 20, 208];

    /// <summary>The left edge of the purse's column in landscape, left of the card.</summary>
    private const float PurseColumnLeft = -585;

    /// <summary>The gold of the landing sparkle.</summary>
    private static readonly Color SparkleGold = Color.FromHex("#FFE27A");

    private static void Purse(Transform screen, LevelTournamentStatus status)
    {
        var area = GameObject.CreateRect("SafeArea", screen);
        area.RectTransform!.Stretch();
        var lives = GameObject.CreateRect("life-button-panel", area.Transform);
        lives.RectTransform!.Stretch();
        PurseCounter(lives.Transform, "btn-life", 0, "icon-heart", "Image-heart", "Text-LivesCount", numberInIcon: true);
        PurseCounter(area.Transform, "btn-coins", 1, "icon-coin", "Image-coins", "Text-coins", numberInIcon: false);
        PurseCounter(area.Transform, "btn-gems", 2, "icon-gem", "Image-coins", "Text-coins", numberInIcon: false);

        // Shown by the popup once a copy of it is whole, so each counter takes its place for the orientation.
        area.SetActive(false);
        var sparkle = SparkleRing(screen, "coinParticle", 34, 30);
        var flying = Picture(screen, "LifeAnim", "icon-heart", Vector2.Zero, new Vector2(84, 84));
        flying.GameObject.SetActive(false);

        status.CoinPaticle = sparkle;
        status.LifeAnim = flying.GameObject;
        status.ImgCoin = ScreenKit.Sprite("icon-coin");
        status.ImgGems = ScreenKit.Sprite("icon-gem");
        status.TournamentCompleteSound = Resources.Load<AudioClip>("fanfare");
        status.CoinCollectSound = Resources.Load<AudioClip>("click-soft");
        status.LifeCollectSound = Resources.Load<AudioClip>("lifeIncrease");
    }

    /// <summary>Six gold sparkles round a point, hidden until a landing copies or shows them.</summary>
    private static GameObject SparkleRing(Transform parent, string name, float radius, float size)
    {
        var ring = GameObject.CreateRect(name, parent);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6;
            var piece = Picture(ring.Transform, "sparkle-" + (i + 1).ToString(CultureInfo.InvariantCulture), "flight-sparkle",
                new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.85f), new Vector2(size, size) * (i % 2 == 0 ? 1f : 0.7f));
            piece.Color = SparkleGold;
        }

        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Counter <paramref name="slot"/> (0 to 2) of the purse: a dark pill with its icon at the left and the number
    /// beside it; the lives counter holds its number inside its heart.
    /// </summary>
    private static void PurseCounter(Transform parent, string name, int slot, string icon, string iconName, string numberName, bool numberInIcon)
    {
        var size = slot == 0 ? PurseCounterSize + new Vector2(40, 0) : PurseCounterSize;
        var back = ScreenKit.Panel(parent, name, size);
        back.Sprite = ScreenKit.Sprite("panel-inset");
        var r = back.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        var place = back.GameObject.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = new Vector2(PurseRow[slot], -45);
        place.LandScapeAnchoredPosition = new Vector2(PurseColumnLeft + (size.X / 2), -90 - (slot * 84));
        r.AnchoredPosition = place.PortraitAnchoredPosition;
        var iconX = 30 - (size.X / 2);
        var picture = Picture(back.Transform, iconName, icon, new Vector2(iconX, 2), new Vector2(56, 56));
        var number = ScreenKit.Label(numberInIcon ? picture.Transform : back.Transform, numberName, "", "0", 30, Color.White, bold: true);
        number.RectTransform.AnchoredPosition = numberInIcon ? new Vector2(22 - iconX, -2) : new Vector2(22, 0);
        number.RectTransform.SizeDelta = new Vector2(110, 44);
        number.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
    }
}
