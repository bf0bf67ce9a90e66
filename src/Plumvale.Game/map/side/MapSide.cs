using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map's side features put together: the templates they spawn (the side panel's inbox, the event popups, the
/// gift boxes, the flying "+1" heart of a video life, the cage-mode help) and what they add to the map screen (the
/// side panel and the event reactions).
/// </summary>
public static class MapSide
{
    public static void Register(ResourceRegistry r)
    {
        SidePanelTemplates.Register(r);
        EventTemplates.Register(r);
        EventPopupTemplates.Register(r);
        GiftBoxTemplates.Register(r);
        CageModeTemplates.Register(r);
        SaleCatTemplates.Register(r);
        QuestTrailTemplates.Register(r);
        if (!r.HasTemplate(EpisodeScreenManager.PlusOneLifeName))
        {
            r.RegisterTemplate(EpisodeScreenManager.PlusOneLifeName, BuildPlusOneLife);
        }
    }

    /// <summary>Adds the side panel and the event reactions to the map screen's root.</summary>
    public static void Attach(Transform map)
    {
        SidePanelTemplates.Attach(map);
        SaleCatTemplates.Attach(map);
        QuestTrailTemplates.Attach(map);
        TournamentMapButtons.Attach(map);
        LeftColumn.Attach(map);
        map.GameObject.AddComponent<MapSideEvents>();
    }

    /// <summary>A big heart with "+1" over it, the life a video earned.</summary>
    private static GameObject BuildPlusOneLife()
    {
        var heart = GameObject.CreateRect(EpisodeScreenManager.PlusOneLifeName).AddComponent<Image>();
        heart.Sprite = ScreenKit.Sprite("icon-heart");
        heart.PreserveAspect = true;
        heart.RaycastTarget = false;
        heart.RectTransform.SizeDelta = new Vector2(150, 150);
        var label = ScreenKit.Label(heart.Transform, "txt-plus", string.Empty, "+1", 56, Color.White, bold: true);
        label.RectTransform.Stretch();
        label.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        heart.GameObject.SetActive(false);
        return heart.GameObject;
    }
}
