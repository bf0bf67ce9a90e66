/*
 * Builds a static page of sample widgets once and then leaves them to the engine. Build opens the
 * stage for the kit and camera, sets up a scaled canvas with a safe area, and lays out a grid.
 * Each sample gets a captioned card and fills only the body area that Card returns, so samples do
 * not depend on each other. Small helpers create labels, sliced images and buttons, and Place sets
 * their rectangles. The strip of world objects beneath runs separately on the camera, sizing the
 * view every frame.
 */
using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Desktop.Galleries;

/// <summary>
/// <c>--scene gallery</c>: every UI widget on one screen, in the game's kit, over a strip of world sprites and 3D
/// text, for screenshots in portrait and landscape. Cards flow in a grid, so both orientations fit.
/// </summary>
public sealed class UiGallery : IDesktopScene
{
    private static readonly Color Ink = Color.FromHex("#3A1F5C");
    private static readonly Color Cream = Color.FromHex("#FFF6E8");

    /// <summary>
    /// Set first thing in Build. Sliced and the cards that show candies take their sprites from it.
    /// </summary>
    private ArtKit kit = null!;

    public string Name => "gallery";

    public void Build(GameHost host, Scene scene)
    {
        (kit, var camera) = GalleryStage.Open(host);
        // The strip's behaviour reads the camera from its own object, so it must be added to the
        // camera's.
        camera.GameObject.AddComponent<GalleryStrip>().Build(kit);

        var canvasGo = GameObject.CreateRect("Canvas");
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(540, 960);
        // Width and height count equally in the scale, so turning the window from 540 by 960 to
        // 960 by 540 leaves the widgets the same size.
        scaler.MatchWidthOrHeight = 0.5f;
        var safe = GameObject.CreateRect("Safe", canvasGo.Transform);
        safe.AddComponent<SafeArea>();

        var title = Label(safe.Transform, "Title", "Plumvale UI", 40, TextAnchor.MiddleCenter, Cream, bold: true);
        Place(title.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -34), new Vector2(0, 60));
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = Ink;
        outline.EffectDistance = new Vector2(3, -3);

        var cards = GameObject.CreateRect("Cards", safe.Transform).RectTransform!;
        cards.Stretch();
        // The 120 units kept free at the bottom leave room for the world strip, and the 70 at the
        // top for the title.
        cards.OffsetMin = new Vector2(10, 120);
        cards.OffsetMax = new Vector2(-10, -70);
        var grid = cards.GameObject.AddComponent<GridLayoutGroup>();
        // On a canvas of 540 by 960, 520 units of width hold two columns, and six rows take 710 of
        // the 770 available. At 960 by 540 four columns fit in 940, and three rows take exactly
        // the 350 left. A thirteenth card would overflow in landscape.
        grid.CellSize = new Vector2(225, 110);
        grid.Spacing = new Vector2(10, 10);
        grid.ChildAlignment = TextAnchor.UpperCenter;

        Buttons(Card(cards, "Buttons"));
        Toggles(Card(cards, "Toggles"));
        SliderCard(Card(cards, "Slider"));
        DropdownCard(Card(cards, "Dropdown"));
        InputCard(Card(cards, "Input field"));
        ScrollCard(Card(cards, "Scroll view"));
        FillCard(Card(cards, "Filled images"));
        GridCard(Card(cards, "Grid layout"));
        TextCard(Card(cards, "Rich text, best fit"));
        RawCard(Card(cards, "Raw image, mask, group"));
        HorizontalCard(Card(cards, "Horizontal layout"));
        SlicedCard(Card(cards, "Sliced and tiled"));
    }

    /// <summary>
    /// Where the two anchors are equal, size is the full size. Where they are apart, it is added to
    /// the span between them: anchors (0, 1) to (1, 1) with size (-20, 20) give a strip 20 narrower
    /// than its parent and 20 high.
    /// </summary>
    private static void Place(RectTransform r, Vector2 min, Vector2 max, Vector2 position, Vector2 size)
    {
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }

    private static Text Label(Transform parent, string name, string value, int size, TextAnchor align, Color colour, bool bold = false)
    {
        var go = GameObject.CreateRect(name, parent);
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = colour;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Text does not catch the pointer, so a press on a caption reaches the button, toggle or
        // field beneath it.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// An image that stretches without distorting its borders. Without a tint it is white, which
    /// leaves the sprite's own colours unchanged.
    /// </summary>
    private Image Sliced(Transform parent, string name, string sprite, Color? tint = null)
    {
        var go = GameObject.CreateRect(name, parent);
        var image = go.AddComponent<Image>();
        image.Sprite = kit.Sprite(sprite);
        image.Type = ImageType.Sliced;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A cream panel with a caption; returns the area below the caption.</summary>
    private RectTransform Card(RectTransform cards, string caption)
    {
        var card = Sliced(cards, caption, "panel");
        var title = Label(card.Transform, "Caption", caption, 15, TextAnchor.UpperCenter, Ink, bold: true);
        Place(title.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(-20, 20));
        var body = GameObject.CreateRect("Body", card.Transform).RectTransform!;
        body.Stretch();
        // The grid makes a card 225 by 110, so these insets leave a body of 197 by 68. The
        // samples' fixed sizes are chosen to fit that.
        body.OffsetMin = new Vector2(14, 12);
        body.OffsetMax = new Vector2(-14, -30);
        return body;
    }

    /// <summary>
    /// The colour is part of the sprite names, so the kit needs both "button-" plus the colour and
    /// the same name with "-pressed". Only the pressed state has a sprite of its own.
    /// </summary>
    private Button PillButton(Transform parent, string name, string colour, string caption, int size = 18)
    {
        var image = Sliced(parent, name, "button-" + colour);
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState(null, kit.Sprite("button-" + colour + "-pressed"), null, null);
        var text = Label(image.Transform, "Text", caption, size, TextAnchor.MiddleCenter, Color.White, bold: true);
        text.RectTransform.Stretch();
        // Lifts the caption's area 6 units off the bottom, so the text sits a little above the
        // middle of the sprite.
        text.RectTransform.OffsetMin = new Vector2(0, 6);
        var shadow = text.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.35f);
        shadow.EffectDistance = new Vector2(0, -2);
        return button;
    }

    private void Buttons(RectTransform body)
    {
        var play = PillButton(body, "Play", "green", "Play");
        Place(play.RectTransform!, new Vector2(0, 0.5f), new Vector2(0.55f, 0.5f), Vector2.Zero, new Vector2(0, 56));
        var buy = PillButton(body, "Buy", "orange", "Buy", 16);
        // Overrides the sprite swap set by PillButton, so the card shows both kinds of press
        // feedback side by side.
        buy.Transition = Transition.Scale;
        Place(buy.RectTransform!, new Vector2(0.58f, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, 48));
        var clicks = 0;
        // The counter lives on in the listener after this method returns, and the first click
        // shows "Play 1".
        play.OnClick.AddListener(() => play.GetComponentInChildren<Text>()!.Value = $"Play {++clicks}");
    }

    private void Toggles(RectTransform body)
    {
        // Both toggles join this group, which links them as alternatives although they are
        // labelled like independent settings.
        var group = body.GameObject.AddComponent<ToggleGroup>();
        var row = body.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        string[] names = ["Sound", "Music"];
        for (var i = 0; i < names.Length; i++)
        {
            var go = GameObject.CreateRect(names[i], body);
            go.RectTransform!.SizeDelta = new Vector2(90, 40);
            var box = Sliced(go.Transform, "Box", "panel-inset");
            Place(box.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(36, 36));
            var check = go.AddComponent<Toggle>();
            check.TargetGraphic = box;
            var mark = Sliced(box.Transform, "Checkmark", "button-green");
            mark.RectTransform.Stretch();
            mark.RectTransform.OffsetMin = new Vector2(7, 7);
            mark.RectTransform.OffsetMax = new Vector2(-7, -7);
            check.Graphic = mark;
            check.Group = group;
            // Set after the checkmark and the group are in place, so that both are known when the
            // state changes. Only the first toggle is switched on.
            check.IsOn = i == 0;
            var text = Label(go.Transform, "Label", names[i], 16, TextAnchor.MiddleLeft, Ink);
            // The label spans the toggle less 44 units and is shifted right by 22, so in a width
            // of 90 it runs from 44 to 90, just past the 36 unit box.
            Place(text.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(22, 0), new Vector2(-44, 0));
        }
    }

    private void SliderCard(RectTransform body)
    {
        var bar = Sliced(body, "Volume", "panel-inset");
        Place(bar.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 6), new Vector2(-20, 26));
        var slider = bar.GameObject.AddComponent<Slider>();
        // Removes the press feedback, so the bar keeps its look while the handle is dragged.
        slider.Transition = Transition.None;
        var fill = Sliced(bar.Transform, "Fill", "button-blue");
        fill.RectTransform.Stretch();
        fill.RectTransform.OffsetMin = new Vector2(3, 3);
        fill.RectTransform.OffsetMax = new Vector2(-3, -3);
        // The fill lies over the bar, so it lets the pointer through to the slider's own image.
        fill.RaycastTarget = false;
        var area = GameObject.CreateRect("Handle Area", bar.Transform).RectTransform!;
        area.Stretch();
        var handle = GameObject.CreateRect("Handle", area).AddComponent<Image>();
        handle.Sprite = kit.Sprite("Candy_4");
        handle.PreserveAspect = true;
        handle.RectTransform.SizeDelta = new Vector2(40, 14);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        var value = Label(body, "Value", "70 %", 15, TextAnchor.LowerCenter, Ink);
        value.RectTransform.Stretch();
        slider.OnValueChanged.AddListener(v => value.Value = $"{v * 100:0} %");
        // Comes last, when the fill, the handle and the listener are connected, so that all of
        // them follow the change. The listener turns 0.7 into "70 %", the same text the label
        // starts with.
        slider.Value = 0.7f;
    }

    private void DropdownCard(RectTransform body)
    {
        var back = Sliced(body, "Language", "button-blue");
        Place(back.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, 54));
        var dropdown = back.GameObject.AddComponent<Dropdown>();
        var caption = Label(back.Transform, "Label", string.Empty, 18, TextAnchor.MiddleLeft, Color.White, bold: true);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(24, 6);
        var arrow = Label(back.Transform, "Arrow", "v", 18, TextAnchor.MiddleRight, Color.White, bold: true);
        arrow.RectTransform.Stretch();
        arrow.RectTransform.OffsetMin = new Vector2(0, 6);
        arrow.RectTransform.OffsetMax = new Vector2(-24, 0);
        // The caption starts empty and is handed over before the options, so the dropdown has a
        // label to write the chosen language into.
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["English", "Deutsch", "Français", "Español"]);
        dropdown.ItemHeight = 40;
    }

    private void InputCard(RectTransform body)
    {
        var back = Sliced(body, "Name", "panel-inset");
        // The two fields share the body's 68 units: this one runs from 33 above the middle to 1
        // below, the second from 4 to 32 below.
        Place(back.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 16), new Vector2(0, 34));
        var field = back.GameObject.AddComponent<InputField>();
        var text = Label(back.Transform, "Text", string.Empty, 18, TextAnchor.MiddleLeft, Ink);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(12, 0);
        var hint = Label(back.Transform, "Placeholder", "Your name", 18, TextAnchor.MiddleLeft, Ink.WithAlpha(0.45f));
        hint.RectTransform.Stretch();
        hint.RectTransform.OffsetMin = new Vector2(12, 0);
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 16;
        // The text goes in after the component that shows it, the placeholder and the limit of 16
        // characters are set.
        field.Text = "Plum";

        var pin = Sliced(body, "Pin", "panel-inset");
        Place(pin.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -18), new Vector2(0, 28));
        var secret = pin.GameObject.AddComponent<InputField>();
        var shown = Label(pin.Transform, "Text", string.Empty, 16, TextAnchor.MiddleLeft, Ink);
        shown.RectTransform.Stretch();
        shown.RectTransform.OffsetMin = new Vector2(12, 0);
        secret.TextComponent = shown;
        // Set before the text, so the value is already treated as a password when it arrives.
        secret.ContentType = ContentType.Password;
        secret.Text = "secret";
    }

    private void ScrollCard(RectTransform body)
    {
        var view = Sliced(body, "Levels", "panel-inset");
        view.RectTransform.Stretch();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = GameObject.CreateRect("Content", view.Transform).RectTransform!;
        Place(content, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        // With the pivot on the top edge, the content grows downwards as the fitter raises its
        // height. The zero size above is only a start: twelve rows of 20, eleven gaps of 4 and 12
        // of padding make 296, far more than the view's 68, so there is something to scroll.
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new RectOffset(8, 8, 6, 6);
        list.Spacing = 4;
        list.ChildControlWidth = true;
        list.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 1; i <= 12; i++)
        {
            var row = Label(content, $"Level {i}", $"Level {i}  ★ {i % 4}", 15, TextAnchor.MiddleLeft, Ink);
            // Replaces the text passed to Label just above. The number of asterisks cycles with i
            // % 4: level 3 shows three, and level 4 shows none because a string of zero characters
            // is empty.
            row.Value = $"Level {i}   {new string('*', i % 4)}";
            row.RectTransform.SizeDelta = new Vector2(0, 20);
        }

        // 1 is the top of the list. It is set once the rows exist, so the view opens on level 1.
        scroll.VerticalNormalizedPosition = 1f;
    }

    private void FillCard(RectTransform body)
    {
        var row = body.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 10;
        // Keeps the free width from being shared out between the items, so they stay together in
        // the middle.
        row.ChildForceExpandWidth = false;
        (FillMethod Method, float Amount, int Origin)[] fills = [(FillMethod.Radial360, 0.7f, 2), (FillMethod.Radial180, 0.5f, 0), (FillMethod.Radial90, 0.8f, 0), (FillMethod.Vertical, 0.6f, 0)];
        foreach (var (method, amount, origin) in fills)
        {
            var go = GameObject.CreateRect(method.ToString(), body);
            go.RectTransform!.SizeDelta = new Vector2(42, 42);
            var back = go.AddComponent<Image>();
            back.Sprite = kit.Sprite("Candy_3");
            // A faint copy of the same candy lies under the filled one, so the part that the fill
            // leaves out can still be seen.
            back.Color = Ink.WithAlpha(0.3f);
            var fill = GameObject.CreateRect("Fill", go.Transform).AddComponent<Image>();
            fill.RectTransform.Stretch();
            fill.Sprite = kit.Sprite("Candy_3");
            fill.Type = ImageType.Filled;
            fill.FillMethod = method;
            fill.FillAmount = amount;
            fill.FillOrigin = origin;
        }
    }

    private void GridCard(RectTransform body)
    {
        var grid = body.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(30, 30);
        grid.Spacing = new Vector2(6, 6);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five columns turn ten candies into two rows: 174 wide and 66 high, just within the
        // body's 197 by 68. The sprites run from 1 to 7 and then start again at 1.
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 10; i++)
        {
            var img = GameObject.CreateRect($"Candy {i}", body).AddComponent<Image>();
            img.Sprite = kit.Sprite($"Candy_{(i % 7) + 1}");
            img.PreserveAspect = true;
        }
    }

    private static void TextCard(RectTransform body)
    {
        var rich = Label(body, "Rich", "<b>Bold</b>, <color=#FF8A1F>orange</color> and <size=22>big</size>", 16, TextAnchor.UpperLeft, Ink);
        Place(rich.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -14), new Vector2(0, 28));
        var fit = Label(body, "BestFit", "A very long label that shrinks until it fits its box", 30, TextAnchor.MiddleCenter, Ink);
        Place(fit.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 22), new Vector2(0, 40));
        // The size is then chosen between 8 and 30 to suit the box, so the 30 passed to Label
        // serves as the upper end and not as the size shown.
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 8;
        fit.ResizeTextMaxSize = 30;
    }

    private void RawCard(RectTransform body)
    {
        var raw = GameObject.CreateRect("Sheet", body).AddComponent<RawImage>();
        raw.Texture = kit.Sprite("Candy_6").Texture;
        // A raw image draws from the texture itself and ignores the sprite's own rectangle. This
        // takes half the width and half the height, a quarter of the whole texture.
        raw.UvRect = new RectF(0, 0.5f, 0.5f, 0.5f);
        Place(raw.RectTransform, new Vector2(0, 0), new Vector2(0.4f, 1), Vector2.Zero, Vector2.Zero);

        var mask = GameObject.CreateRect("Mask", body);
        Place(mask.RectTransform!, new Vector2(0.45f, 0.1f), new Vector2(0.7f, 0.9f), Vector2.Zero, Vector2.Zero);
        mask.AddComponent<Image>().Color = Color.FromHex("#D2A8FF");
        // The mask takes its shape from the image on the same object. That area is about 49 by 54
        // units, so the 90 by 90 candy inside is visibly cropped.
        mask.AddComponent<Mask>();
        var big = GameObject.CreateRect("Big", mask.Transform).AddComponent<Image>();
        big.Sprite = kit.Sprite("Candy_2");
        big.RectTransform.SizeDelta = new Vector2(90, 90);

        var faded = GameObject.CreateRect("Faded", body);
        Place(faded.RectTransform!, new Vector2(0.75f, 0.1f), new Vector2(1, 0.9f), Vector2.Zero, Vector2.Zero);
        // The group's alpha fades everything beneath it, so the candy needs no change to its own
        // colour.
        faded.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var img = GameObject.CreateRect("Candy", faded.Transform).AddComponent<Image>();
        img.RectTransform.Stretch();
        img.Sprite = kit.Sprite("Candy_5");
        img.PreserveAspect = true;
    }

    private void HorizontalCard(RectTransform body)
    {
        var row = body.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        // The row sets the buttons' width and height, which is why they are not placed by hand as
        // in the Buttons card.
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.Padding = new RectOffset(0, 0, 8, 8);
        string[] colours = ["green", "blue", "pink"];
        foreach (var c in colours)
        {
            // The name doubles as the sprite colour and, with its first letter raised, as the
            // caption: "green" becomes "Green". A name needs at least one character for the slice
            // to work.
            PillButton(body, c, c, c[..1].ToUpperInvariant() + c[1..], 14);
        }
    }

    private void SlicedCard(RectTransform body)
    {
        var header = Sliced(body, "Header", "panel-header");
        Place(header.RectTransform, new Vector2(0, 0.5f), new Vector2(0.55f, 0.5f), Vector2.Zero, new Vector2(0, 50));
        var title = Label(header.Transform, "Text", "Header", 16, TextAnchor.MiddleCenter, Color.White, bold: true);
        title.RectTransform.Stretch();
        var tiled = GameObject.CreateRect("Tiled", body).AddComponent<Image>();
        tiled.Sprite = kit.Sprite("Candy_1");
        tiled.Type = ImageType.Tiled;
        // Shrinks the repeated candy to a quarter, so several tiles fit into the small area.
        tiled.PixelsPerUnitMultiplier = 4f;
        Place(tiled.RectTransform, new Vector2(0.6f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The world below the cards: a row of candy sprites and a 3D text, kept at the bottom of the view at
    /// 100 pixels a unit whatever the window's size.</summary>
    private sealed class GalleryStrip : Behaviour
    {
        /// <summary>
        /// Null until Build has run, which is why LateUpdate checks it.
        /// </summary>
        private Transform? strip;

        public void Build(ArtKit kit)
        {
            strip = new GameObject("World Strip").Transform;
            for (var i = 0; i < 7; i++)
            {
                var candy = new GameObject($"Candy_{i + 1}", strip);
                // Centres the seven candies on zero: the first is at -1.86, the fourth at 0 and
                // the last at 1.86.
                candy.Transform.LocalPosition = new Vector3((i - 3) * 0.62f, 0.05f, 0);
                var r = candy.AddComponent<SpriteRenderer>();
                r.Sprite = kit.Sprite($"Candy_{i + 1}");
                r.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
                r.SortingOrder = 1;
            }

            var label = new GameObject("3D Text", strip);
            label.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
            var text = label.AddComponent<TextMesh>();
            text.Text = "3D text in the world";
            text.FontSize = 30;
            text.CharacterSize = 0.08f;
            text.Anchor = TextAnchor.MiddleCenter;
            text.Color = Color.FromHex("#FFD21F");
            text.SortingOrder = 2;
        }

        protected override void LateUpdate()
        {
            var cam = GetComponent<Camera>()!;
            // The size is half the view's height in units, so dividing the pixels by 200 gives 100
            // pixels a unit. A height of 960 gives 4.8. A height of zero counts as 1, so the size
            // never becomes zero.
            cam.OrthographicSize = Math.Max(Screen.Height, 1) / 200f;
            if (strip != null)
            {
                // The bottom edge lies at minus the size, so the strip's origin stays 0.6 units
                // above it: at -4.2 for a height of 960. It must use the size set just above, or
                // it would lag behind a resize.
                strip.Position = new Vector3(0, -cam.OrthographicSize + 0.6f, 0);
            }
        }
    }
}
