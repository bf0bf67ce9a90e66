using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The hint pictures of the level loading screen, one template each: "hint_1" to "hint_40", "hint_11_1",
/// "hint_38_1", "hint_26_cage" and "hint_box_rabbits" (shown where a level's hint speaks of another element). Each is a card with the title "txt-title", a picture ("Scene": a small board, the
/// chain a player would draw and, after an arrow, what it gives) and the hint's text "txt-hint". Hint 2 carries its
/// two pictures "Image_1" (a row stripe) and "Image_2" (a column stripe); hint 12 the bosses "Boss-1" to "Boss-3".
/// The container "Scriptables/LoadHintPrefabContainer" lists them all.
/// </summary>
internal static partial class HintTemplates
{
    /// <summary>The card's size in design units, and a cell of its small board.</summary>
    private static readonly Vector2 CardSize = new(520, 450);
    private const float Cell = 62f;

    /// <summary>The card shrinks in landscape to leave the loading line room below it.</summary>
    private static readonly Vector3 LandscapeScale = new(0.8f, 0.8f, 1f);

    public static IEnumerable<string> Names => Hints.Keys;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (name, hint) in Hints)
        {
            resources.RegisterTemplate(name, () => Build(name, hint));
        }

        resources.Register(LoadHintPrefabContainer.AssetPath, new LoadHintPrefabContainer { LoadHintPrefabs = [.. Hints.Keys] });
    }

    private static GameObject Build(string name, (string Text, HintScene[] Scenes) hint)
    {
        var root = GameObject.CreateRect(name);
        var rect = root.RectTransform!;
        if (name == "hint_11")
        {
            // This one fills whatever holds it; its card stays centred.
            rect.Stretch();
        }
        else
        {
            rect.SizeDelta = CardSize;
        }

        var scale = root.AddComponent<LoadingHintScale>();
        scale.LandscapeScale = LandscapeScale;
        if (name == "hint_26_cage")
        {
            var popup = root.AddComponent<UIPopup>();
            popup.DoUpdateScale = true;
            popup.LandscapeScale = LandscapeScale;
            popup.Enabled = false; // the loading screen switches it on
        }

        var card = ScreenKit.Panel(root.Transform, "Card", CardSize);
        card.RaycastTarget = false;
        ScreenKit.Header(card.Transform, "txt_hint_title", "Tip", 78f);

        var sceneRoot = GameObject.CreateRect("Scene", card.Transform).AddComponent<Image>();
        sceneRoot.Sprite = ScreenKit.Sprite("panel-inset");
        sceneRoot.Type = ImageType.Sliced;
        sceneRoot.RaycastTarget = false;
        var s = sceneRoot.RectTransform;
        s.AnchorMin = s.AnchorMax = new Vector2(0.5f, 1);
        s.Pivot = new Vector2(0.5f, 1);
        s.AnchoredPosition = new Vector2(0, -104);
        s.SizeDelta = new Vector2(468, 232);

        for (var i = 0; i < hint.Scenes.Length; i++)
        {
            var picture = Scene(sceneRoot.Transform, SceneName(name, i, hint.Scenes.Length), hint.Scenes[i]);
            picture.SetActive(i == 0 || name == "hint_12");
        }

        if (name == "hint_12")
        {
            Bosses(sceneRoot.Transform);
        }

        var text = ScreenKit.Label(card.Transform, "txt-hint", "txt_" + name, hint.Text, 26, ScreenKit.Ink, bold: true);
        var t = text.RectTransform;
        t.AnchorMin = new Vector2(0, 0);
        t.AnchorMax = new Vector2(1, 0);
        t.Pivot = new Vector2(0.5f, 0);
        t.AnchoredPosition = new Vector2(0, 26);
        t.SizeDelta = new Vector2(-64, 92);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 16;
        text.ResizeTextMaxSize = 26;
        return root;
    }

    private static string SceneName(string hint, int index, int count) =>
        hint == "hint_2" ? "Image_" + (index + 1) : count == 1 ? "Picture" : "Picture_" + (index + 1);

    /// <summary>The three bosses, one shown by the loading screen, standing where a move's result would.</summary>
    private static void Bosses(Transform scene)
    {
        string[] faces = ["Defeat-5-Grouchy-Teddy", "Defeat-5-Crazy-Teddy", "Defeat-7-Troublemaker-Teddy"];
        for (var n = 1; n <= faces.Length; n++)
        {
            var boss = Sprite(scene, "Boss-" + n, faces[n - 1], 150);
            boss.RectTransform.AnchorMin = boss.RectTransform.AnchorMax = new Vector2(1, 0.5f);
            boss.RectTransform.AnchoredPosition = new Vector2(-88, 0);
            boss.GameObject.SetActive(n == 1);
        }
    }

    /// <summary>One picture: the small board on the left (centred when the move gives nothing) and its result on the right.</summary>
    private static GameObject Scene(Transform parent, string name, HintScene scene)
    {
        var picture = GameObject.CreateRect(name, parent);
        picture.RectTransform!.Stretch();
        var rows = scene.Grid.Split('/', StringSplitOptions.TrimEntries);
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var columns = cells.Max(r => r.Length);
        var hasResult = scene.Result.Length > 0;
        var board = GameObject.CreateRect("Board", picture.Transform).RectTransform!;
        board.AnchorMin = board.AnchorMax = new Vector2(hasResult ? 0 : 0.5f, 0.5f);
        board.Pivot = new Vector2(hasResult ? 0 : 0.5f, 0.5f);
        board.AnchoredPosition = new Vector2(hasResult ? 22 : 0, 0);
        board.SizeDelta = new Vector2(columns * Cell, rows.Length * Cell);

        for (var r = 0; r < cells.Length; r++)
        {
            for (var c = 0; c < cells[r].Length; c++)
            {
                var token = cells[r][c];
                if (token == "_")
                {
                    continue;
                }

                var at = CellCentre(r, c);
                var tile = Sprite(board.Transform, $"{r}_{c}", (r + c) % 2 == 0 ? "bgBox1" : "bgBox2", Cell);
                Place(tile.RectTransform, at);
                if (token == ".")
                {
                    continue;
                }

                foreach (var part in token.Split('+'))
                {
                    var piece = Sprite(tile.Transform, part, Expand(part), Cell * 0.92f);
                    piece.RectTransform.AnchoredPosition = Vector2.Zero;
                }
            }
        }

        Sticks(board.Transform, scene.Sticks);
        Chain(board.Transform, scene.Chain);
        if (hasResult)
        {
            var arrow = Sprite(picture.Transform, "img-arrow", "hint-arrow", 64);
            arrow.RectTransform.SizeDelta = new Vector2(60, 40);
            arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            arrow.RectTransform.AnchoredPosition = new Vector2(22 + (columns * Cell) + 38, 0);
            var result = GameObject.CreateRect("Result", picture.Transform).RectTransform!;
            result.AnchorMin = result.AnchorMax = new Vector2(1, 0.5f);
            result.AnchoredPosition = new Vector2(-88, 0);
            result.SizeDelta = new Vector2(150, 150);
            Sprite(result.Transform, "img-burst", "hint-burst", 170);
            // "@boss": the arrow leads to the boss pictures, which the template adds itself.
            var parts = scene.Result == "@boss" ? [] : scene.Result.Split('+');
            for (var i = 0; i < parts.Length; i++)
            {
                var piece = Sprite(result.Transform, parts[i], Expand(parts[i]), parts.Length == 1 ? 104 : 76);
                var spread = (i - ((parts.Length - 1) / 2f)) * 44f;
                piece.RectTransform.AnchoredPosition = parts.Length == 1 ? Vector2.Zero : new Vector2(spread, -spread * 0.4f);
            }
        }

        return picture;
    }

    /// <summary>The glowing ribbon and nodes of a chain through its cells, in the chain's colour.</summary>
    private static void Chain(Transform board, string chain)
    {
        if (chain.Length == 0)
        {
            return;
        }

        var colour = chain[..chain.IndexOf(':', StringComparison.Ordinal)];
        var points = chain[(chain.IndexOf(':', StringComparison.Ordinal) + 1)..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('_'))
            .Select(p => CellCentre(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var link = Sprite(board, "link-" + i, "link_" + colour, Cell);
            var delta = to - from;
            link.RectTransform.SizeDelta = new Vector2(delta.Length() + 14, 22);
            Place(link.RectTransform, (from + to) / 2);
            link.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI);
        }

        for (var i = 0; i < points.Count; i++)
        {
            var node = Sprite(board, "node-" + i, "link_node_" + colour, 26);
            Place(node.RectTransform, points[i]);
        }
    }

    private static void Sticks(Transform board, string sticks)
    {
        foreach (var cell in sticks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = cell.Split('_');
            var at = CellCentre(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
            var stick = Sprite(board, "stick-" + cell, "stick", Cell);
            stick.RectTransform.SizeDelta = new Vector2(18, Cell + 6);
            Place(stick.RectTransform, at + new Vector2(Cell / 2, 0));
        }
    }

    /// <summary>A cell's centre on the small board, from its top-left corner, y up.</summary>
    private static Vector2 CellCentre(int row, int column) => new((column + 0.5f) * Cell, -(row + 0.5f) * Cell);

    private static void Place(RectTransform r, Vector2 fromTopLeft)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
        r.AnchoredPosition = fromTopLeft;
    }

    private static Image Sprite(Transform parent, string name, string sprite, float size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>The sprite a short name of a hint grid stands for.</summary>
    internal static string Expand(string token)
    {
        if (token == "R")
        {
            return "butterflyMain";
        }

        if (token == "J")
        {
            return "Jelly";
        }

        if (token.Length == 2 && char.IsDigit(token[1]))
        {
            var colour = token[1];
            return token[0] switch
            {
                'c' => $"Candy_{colour}",
                's' => $"Candy_{colour}_Selected",
                'h' => $"Candy_{colour}_H",
                'v' => $"Candy_{colour}_V",
                'd' => $"Candy_{colour}_D37",
                'b' => $"Candy_{colour}_Bomb",
                _ => token,
            };
        }

        return token;
    }
}
