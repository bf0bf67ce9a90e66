using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The quest's pieces on the map: the quest box in the right side panel ("Quest_button", its "button" with the
/// coin "page_belt/page_coin" the quest trail flies to and the badge "alert_icon"), and the two pooled effects of a
/// completed quest: "quest_done_trail", a glowing coin with a fading tail of sparkles that flies from the level to
/// the quest box, and "quest_collect", the burst of glints where it lands.
/// </summary>
public static class QuestTrailTemplates
{
    public const string Trail = "quest_done_trail", Collect = "quest_collect";

    private const int TailPictures = 10;

    private const int CollectGlints = 8;

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(Trail))
        {
            r.RegisterTemplate(Trail, BuildTrail);
            r.RegisterTemplate(Collect, BuildCollect);
        }
    }

    /// <summary>Adds the quest box to the map's right side panel, shown while quests are on and one is unclaimed.</summary>
    public static void Attach(Transform map)
    {
        var right = map.Find("Right-Side-Panel")!;
        var box = GameObject.CreateRect("Quest_button", right).RectTransform!;
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 1f);
        box.AnchoredPosition = new Vector2(-108, -175);
        box.SizeDelta = new Vector2(96, 96);
        var disc = GameObject.CreateRect("button", box.Transform).AddComponent<Image>();
        disc.Sprite = ScreenKit.Sprite("map-button-pink");
        disc.RaycastTarget = false;
        disc.RectTransform.SizeDelta = new Vector2(96, 96);
        var belt = GameObject.CreateRect("page_belt", disc.Transform).AddComponent<Image>();
        belt.Sprite = ScreenKit.Sprite("icon-trophy");
        belt.PreserveAspect = true;
        belt.RaycastTarget = false;
        belt.RectTransform.SizeDelta = new Vector2(60, 60);
        var coin = GameObject.CreateRect("page_coin", belt.Transform).AddComponent<Image>();
        coin.Sprite = ScreenKit.Sprite("icon-coin");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.SizeDelta = new Vector2(34, 34);
        coin.RectTransform.AnchoredPosition = new Vector2(20, -22);
        var alert = GameObject.CreateRect("alert_icon", disc.Transform).AddComponent<Image>();
        alert.Sprite = ScreenKit.Sprite("side-badge");
        alert.RaycastTarget = false;
        alert.RectTransform.SizeDelta = new Vector2(30, 30);
        alert.RectTransform.AnchoredPosition = new Vector2(34, 34);
        var mark = ScreenKit.Label(alert.Transform, "txt-alert", string.Empty, "!", 22, Color.White, bold: true);
        mark.RectTransform.Stretch();
        alert.GameObject.SetActive(false);
        box.GameObject.SetActive(false);
        right.GameObject.AddComponent<QuestButtonDisplay>().QuestButton = box.GameObject;
    }

    private static GameObject BuildTrail()
    {
        var head = GameObject.CreateRect(Trail).AddComponent<Image>();
        head.Sprite = ScreenKit.Sprite("icon-coin");
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        head.RectTransform.SizeDelta = new Vector2(46, 46);
        var glow = GameObject.CreateRect("glow", head.Transform).AddComponent<Image>();
        glow.Sprite = ScreenKit.Sprite("marker-unlock-burst");
        glow.RaycastTarget = false;
        glow.RectTransform.SizeDelta = new Vector2(90, 90);
        glow.Transform.SetSiblingIndex(0);

        // The tail: pictures of their own, under a holder that does not move with the head's turning.
        var tail = GameObject.CreateRect("tail", head.Transform);
        for (var i = 0; i < TailPictures; i++)
        {
            var spark = GameObject.CreateRect("spark", tail.Transform).AddComponent<Image>();
            spark.Sprite = ScreenKit.Sprite(i % 2 == 0 ? "marker-sparkle" : "piece-glint");
            spark.RaycastTarget = false;
            spark.Color = Color.FromHex("#FFF08A");
            spark.RectTransform.SizeDelta = new Vector2(34, 34);
        }

        tail.AddComponent<MapTrail>();
        head.GameObject.AddComponent<SlerpTest14>();
        head.GameObject.SetActive(false);
        return head.GameObject;
    }

    private static GameObject BuildCollect()
    {
        var burst = GameObject.CreateRect(Collect);
        burst.RectTransform!.SizeDelta = Vector2.Zero;
        var ring = GameObject.CreateRect("ring", burst.Transform).AddComponent<Image>();
        ring.Sprite = ScreenKit.Sprite("marker-unlock-burst");
        ring.RaycastTarget = false;
        ring.RectTransform.SizeDelta = new Vector2(140, 140);
        for (var i = 0; i < CollectGlints; i++)
        {
            var glint = GameObject.CreateRect("glint", burst.Transform).AddComponent<Image>();
            glint.Sprite = ScreenKit.Sprite(i % 2 == 0 ? "marker-sparkle" : "icon-coin");
            glint.RaycastTarget = false;
            glint.RectTransform.SizeDelta = new Vector2(30, 30);
            glint.GameObject.SetActive(false);
        }

        var glints = burst.AddComponent<MapGlints>();
        glints.Reach = 80f;
        glints.Lifetime = 0.9f;
        burst.SetActive(false);
        return burst;
    }
}
