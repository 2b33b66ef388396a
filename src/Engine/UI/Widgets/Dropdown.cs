using System.Numerics;

namespace Engine;

/// <summary>A control that shows the chosen option and, when clicked or submitted, opens a list of all options under itself,
/// named "Dropdown List" with "Viewport/Content" inside; child 0 of the content is the inactive template "Item", and the item
/// of option i is child i + 1, named "Item i: text", each a toggle with "Item Background", "Item Checkmark" and "Item Label".
/// Choosing an item (click, or arrows and Enter) sets the value, closes the list and selects the control again.</summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    public sealed class OptionData
    {
        public string Text { get; set; } = "";
        public Sprite? Image { get; set; }
        public OptionData() { }
        public OptionData(string text, Sprite? image = null) { Text = text; Image = image; }
    }

    public const string ListName = "Dropdown List";

    int value;
    SceneObject? list, blocker;

    public List<OptionData> Options { get; } = new();
    public UiEvent<int> OnValueChanged { get; } = new();
    /// <summary>Raised with "Dropdown List" once it is built and before an item is selected, so a screen can restyle it.</summary>
    public UiEvent<SceneObject> OnListBuilt { get; } = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    // How the list looks.
    public float ItemHeight { get; set; } = 44;
    public float MaxListHeight { get; set; } = 240;
    public string? Font { get; set; }
    public float FontSize { get; set; } = 24;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemColor { get; set; } = Color.White;
    public Color ItemLabelColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public Color CheckColor { get; set; } = new(0.2f, 0.5f, 0.9f);
    /// <summary>While the list is open, a press anywhere outside it closes it (an invisible "Blocker" over the screen catches it).</summary>
    public bool CloseOnOutsidePress { get; set; } = true;
    /// <summary>Sorting order of the open list's own canvas (above the screens).</summary>
    public int ListSortingOrder { get; set; } = 30000;

    public bool IsExpanded => list is { IsAlive: true, ActiveSelf: true } && !closing;
    /// <summary>The open list, while it exists.</summary>
    public SceneObject? List => list is { IsAlive: true } ? list : null;
    bool closing;

    public int Value { get => value; set => Set(value, true); }
    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        if (Options.Count == 0) { value = 0; RefreshShownValue(); return; }
        v = Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> texts) { foreach (var t in texts) Options.Add(new OptionData(t)); RefreshShownValue(); }
    public void AddOptions(IEnumerable<OptionData> options) { Options.AddRange(options); RefreshShownValue(); }
    public void ClearOptions() { Options.Clear(); value = 0; RefreshShownValue(); }

    public void RefreshShownValue()
    {
        var o = Options.Count > 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null) CaptionText.Text = o?.Text ?? "";
        if (CaptionImage != null) { CaptionImage.Sprite = o?.Image; CaptionImage.Enabled = o?.Image != null; }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RefreshShownValue();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        DestroyList();
    }

    public virtual void OnPointerClick(PointerEvent e) => Show();
    public virtual void OnSubmit() => Show();

    // ---- the list ----

    /// <summary>Opens the list (when it is not open) and selects the item of the current value.</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded) return;
        DestroyList();
        closing = false;
        var n = Options.Count;
        var contentHeight = n * ItemHeight;
        var listHeight = MathF.Min(MaxListHeight, contentHeight + 8);

        list = new SceneObject(ListName, Object);
        var lr = list.Rect;
        lr.AnchorMin = new Vector2(0, 0); lr.AnchorMax = new Vector2(1, 0); lr.Pivot = new Vector2(0.5f, 1);
        lr.SizeDelta = new Vector2(0, listHeight); lr.AnchoredPosition = new Vector2(0, -2);
        var canvas = list.AddComponent<Canvas>();
        canvas.OverrideSorting = true; canvas.SortingOrder = ListSortingOrder;
        list.AddComponent<CanvasGroup>();
        var bg = list.AddComponent<Image>(); bg.Color = ListColor; bg.CornerRadius = 6;
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = false; scroll.Movement = ScrollView.MovementKind.Clamped;

        var viewport = new SceneObject("Viewport", list);
        viewport.Rect.Stretch(4, 4, 4, 4);
        viewport.AddComponent<RectMask>();
        var vpHit = viewport.AddComponent<Image>(); vpHit.Color = Color.Clear;
        var content = new SceneObject("Content", viewport);
        var cr = content.Rect;
        cr.AnchorMin = new Vector2(0, 1); cr.AnchorMax = new Vector2(1, 1); cr.Pivot = new Vector2(0.5f, 1);
        cr.SizeDelta = new Vector2(0, contentHeight); cr.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport.Rect; scroll.Content = cr;

        var template = BuildItem(content, "Item", "", null, false);
        template.SetActive(false);
        var toggles = new List<Toggle>();
        for (int i = 0; i < n; i++)
        {
            var o = Options[i];
            var item = BuildItem(content, $"Item {i}: {o.Text}", o.Text, o.Image, i == value);
            item.Rect.AnchoredPosition = new Vector2(0, -i * ItemHeight);
            var index = i;
            var t = item.GetComponent<Toggle>()!;
            t.OnValueChanged.AddListener(_ => OnItemChosen(index));
            toggles.Add(t);
        }
        for (int i = 0; i < toggles.Count; i++)
            toggles[i].Navigation = Navigation.Explicit(up: i > 0 ? toggles[i - 1] : null, down: i + 1 < toggles.Count ? toggles[i + 1] : null);

        PlaceList(lr);
        BuildBlocker();
        OnListBuilt.Invoke(list);
        if (n > 1 && contentHeight > listHeight - 8) scroll.VerticalNormalizedPosition = 1 - value / (float)(n - 1);
        if (value < toggles.Count) toggles[value].Select();
    }

    SceneObject BuildItem(SceneObject content, string name, string text, Sprite? sprite, bool on)
    {
        var item = new SceneObject(name, content);
        var r = item.Rect;
        r.AnchorMin = new Vector2(0, 1); r.AnchorMax = new Vector2(1, 1); r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(0, ItemHeight);
        var bgObj = new SceneObject("Item Background", item);
        bgObj.Rect.Stretch(1, 1, 1, 1);
        var bg = bgObj.AddComponent<Image>(); bg.Color = ItemColor; bg.CornerRadius = 4;
        var checkObj = new SceneObject("Item Checkmark", item);
        checkObj.Rect.Anchors(0, 0.5f, 0, 0.5f).At(ItemHeight * 0.4f, 0).Sized(ItemHeight * 0.35f, ItemHeight * 0.35f);
        var check = checkObj.AddComponent<Image>(); check.Color = CheckColor; check.CornerRadius = ItemHeight * 0.175f; check.RaycastTarget = false;
        float left = ItemHeight * 0.8f;
        if (sprite != null)
        {
            var imgObj = new SceneObject("Item Image", item);
            imgObj.Rect.Anchors(0, 0.5f, 0, 0.5f).At(left + ItemHeight * 0.4f, 0).Sized(ItemHeight * 0.8f, ItemHeight * 0.8f);
            var img = imgObj.AddComponent<Image>(); img.Sprite = sprite; img.PreserveAspect = true; img.RaycastTarget = false;
            left += ItemHeight;
        }
        var labelObj = new SceneObject("Item Label", item);
        labelObj.Rect.Stretch(left, 0, 8, 0);
        var label = labelObj.AddComponent<Label>();
        label.Text = text; label.Font = Font; label.FontSize = FontSize; label.Color = ItemLabelColor;
        label.Alignment = TextAnchor.MiddleLeft; label.Wrap = false;
        var toggle = item.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        return item;
    }

    /// <summary>Opens the list upwards when it would leave the bottom of the screen.</summary>
    void PlaceList(RectTransform lr)
    {
        var root = RootCanvas();
        if (root == null) return;
        Renderer.UpdateCanvases(World.Current!);
        var bottom = lr.WorldBounds.Y;
        var floor = root.Rect.WorldBounds.Y;
        if (bottom < floor - 0.5f)
        {
            lr.AnchorMin = new Vector2(0, 1); lr.AnchorMax = new Vector2(1, 1); lr.Pivot = new Vector2(0.5f, 0);
            lr.AnchoredPosition = new Vector2(0, 2);
        }
    }

    Canvas? RootCanvas()
    {
        Canvas? c = null;
        for (var o = Object; o != null; o = o.Parent) if (o.GetComponent<Canvas>() is { Enabled: true } k) c = k;
        return c;
    }

    void BuildBlocker()
    {
        var root = RootCanvas();
        if (root == null || !CloseOnOutsidePress) return;
        // A press anywhere outside the list closes it.
        blocker = new SceneObject("Blocker", root.Object);
        blocker.Rect.Stretch();
        var canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true; canvas.SortingOrder = ListSortingOrder - 1;
        var img = blocker.AddComponent<Image>(); img.Color = Color.Clear;
        var b = blocker.AddComponent<Button>();
        b.Transition = Visual.None;
        b.OnClick.AddListener(Hide);
    }

    void OnItemChosen(int index)
    {
        if (closing) return;
        Value = index;
        Hide();
    }

    /// <summary>Closes the list (it fades out briefly and is then destroyed) and selects the control again.</summary>
    public void Hide()
    {
        if (list is { IsAlive: true } l && !closing)
        {
            closing = true;
            if (l.GetComponent<CanvasGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; g.TweenAlpha(0, 0.15f).SetRealTime(); }
            SceneObject.Destroy(l, 0.15f);
        }
        if (blocker is { IsAlive: true } bl) SceneObject.Destroy(bl);
        blocker = null;
        if (IsActiveAndEnabled) Select();
    }

    void DestroyList()
    {
        if (list is { IsAlive: true } l) SceneObject.Destroy(l);
        if (blocker is { IsAlive: true } b) SceneObject.Destroy(b);
        list = blocker = null;
        closing = false;
    }
}
