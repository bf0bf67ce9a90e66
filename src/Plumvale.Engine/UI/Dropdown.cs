using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// A button showing the chosen option in <see cref="CaptionText"/>; pressing it opens a list of the options below
/// it, drawn above all other UI, and picking one sets <see cref="Value"/> and raises <see cref="OnValueChanged"/>.
/// Pressing outside the list closes it. The list takes its look from the dropdown: its image's sprite and colour for
/// the panel, the caption's size and colour for the items.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The sort order of the open list's canvas: above every screen.</summary>
    public const int ListSortingOrder = 30000;

    private int value;
    private GameObject? list;
    private GameObject? blocker;

    public List<OptionData> Options { get; } = [];

    public UiEvent<int> OnValueChanged { get; } = new();

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>The height of one item in canvas units; the dropdown's own height when 0.</summary>
    public float ItemHeight { get; set; }

    /// <summary>The tint behind the chosen item in the open list.</summary>
    public Color SelectedItemColor { get; set; } = new(0.63f, 0.31f, 0.94f, 0.35f);

    public bool IsExpanded => list != null;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
        {
            Options.Add(new OptionData(t));
        }

        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null)
        {
            CaptionText.Value = option?.Text ?? string.Empty;
        }

        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            if (IsExpanded)
            {
                Hide();
            }
            else
            {
                Show();
            }
        }
    }

    public void Show()
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas;
        if (root == null || IsExpanded || Options.Count == 0)
        {
            return;
        }

        var rootRect = root.RectTransform!;
        blocker = GameObject.CreateRect("Blocker", rootRect);
        blocker.RectTransform!.Stretch();
        OnTop(blocker, ListSortingOrder - 1);
        var shade = blocker.AddComponent<Image>();
        shade.Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        var own = RectTransform!;
        var itemHeight = ItemHeight > 0f ? ItemHeight : own.Size.Y;
        list = GameObject.CreateRect("Dropdown List", rootRect);
        OnTop(list, ListSortingOrder);
        var rect = list.RectTransform!;
        var panel = list.AddComponent<Image>();
        if (TargetGraphic is Image look)
        {
            panel.Sprite = look.Sprite;
            panel.Type = look.Type;
            panel.Color = look.Color;
        }

        // Just below the dropdown, as wide as it, in the root canvas's space.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(own.Size.X, (itemHeight * Options.Count) + 8f);
        var bottom = own.TransformPoint(new Vector3(own.Rect.Center.X, own.Rect.Y, 0f));
        var local = rootRect.InverseTransformPoint(bottom);
        rect.AnchoredPosition = new Vector2(local.X, local.Y - 2f);

        for (var i = 0; i < Options.Count; i++)
        {
            AddItem(rect, i, itemHeight);
        }
    }

    public void Hide()
    {
        Destroy(list);
        Destroy(blocker);
        list = null;
        blocker = null;
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void AddItem(RectTransform parent, int index, float height)
    {
        var item = GameObject.CreateRect($"Item {index}: {Options[index].Text}", parent);
        var r = item.RectTransform!;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(-8f, height);
        r.AnchoredPosition = new Vector2(0f, -4f - (index * height));
        var back = item.AddComponent<Image>();
        back.Color = index == value ? SelectedItemColor : Color.Clear;
        var i = index;
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = i;
            Hide();
        });

        var label = GameObject.CreateRect("Item Label", item.Transform);
        label.RectTransform!.Stretch();
        label.RectTransform.OffsetMin = new Vector2(16f, 0f);
        var text = label.AddComponent<Text>();
        text.Value = Options[index].Text;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        if (CaptionText != null)
        {
            text.FontSize = CaptionText.FontSize;
            text.FontStyle = CaptionText.FontStyle;
            text.Color = CaptionText.Color;
        }
    }

    private static void OnTop(GameObject go, int order)
    {
        var c = go.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = order;
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        var changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>One option: its text and an optional sprite.</summary>
    public sealed record OptionData(string Text, Sprite? Image = null);
}
