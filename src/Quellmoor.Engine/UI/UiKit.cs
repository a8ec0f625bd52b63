using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Builds the standard widgets in one look (<see cref="Theme"/>), for scene builders. Positions and sizes are
/// canvas units (reference 2560×1440); each element is anchored at <c>anchor</c> of its parent with its
/// pivot at the same point, so (0, 0) at UiAnchor.TopRight puts it in the top-right corner.
/// </summary>
public static class UiKit
{
    /// <summary>The look of every widget built from here on.</summary>
    public static UiTheme Theme { get; set; } = new();

    /// <summary>An empty element.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, anchor, position, size);
        return rt;
    }

    /// <summary>An element filling its parent, inset by a margin.</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0)
    {
        var rt = UiObject.Create(name, parent);
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    /// <summary>A rounded panel with an outline and a soft shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool outline = true)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color ?? Theme.Panel;
        img.shadow = true;
        if (outline) img.outlineColor = Theme.PanelOutline;
        return img;
    }

    /// <summary>A plain colour block (no rounding or outline), not a raycast target.</summary>
    public static Image Block(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = cornerRadius;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A sprite from the game's art, kept square inside its rectangle; not a raycast target.</summary>
    public static Image Icon(Transform parent, string name, string spriteId, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null)
    {
        var img = Block(parent, name, anchor, position, size, tint ?? Color.White);
        img.sprite = spriteId;
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A horizontal bar: a dark rounded track and a fill (returned) whose fillAmount shows the value.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor, float value = 1f)
    {
        var track = Block(parent, name, anchor, position, size, Theme.PanelInset, size.Y / 2);
        var fill = Block(track.transform, "Fill", UiAnchor.Center, Vector2.Zero, size, fillColor, size.Y / 2);
        fill.rectTransform!.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = value;
        return fill;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? Theme.TextLight;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return t;
    }

    /// <summary>A label bound to a localization term.</summary>
    public static Text LocalizedLabel(Transform parent, string name, string term, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = Label(parent, name, Localization.Get(term), fontSize, anchor, position, size, alignment, color, bold);
        Localize(t, term);
        return t;
    }

    /// <summary>Binds an existing label to a term.</summary>
    public static LocalizedText Localize(Text text, string term, params object?[] args)
    {
        var lt = text.gameObject.GetComponent<LocalizedText>() ?? text.gameObject.AddComponent<LocalizedText>();
        lt.term = term;
        lt.formatArgs = args.Length > 0 ? args : null;
        lt.Refresh();
        return lt;
    }

    /// <summary>A button with a centred label child named "Text" (font size 0: the theme's body size). Primary buttons take the accent colour with dark text.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, bool primary = false, float fontSize = 0f)
    {
        var img = Panel(parent, name, anchor, position, size, primary ? Theme.Accent : Theme.Button);
        img.outlineColor = primary ? Theme.AccentDark : Theme.ButtonOutline;
        img.cornerRadius = MathF.Min(Theme.CornerRadius * 1.5f, size.Y / 2);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var t = Label(img.transform, "Text", label, fontSize > 0f ? fontSize : Theme.BodySize, UiAnchor.Center, Vector2.Zero, size, TextAnchor.MiddleCenter,
            primary ? Theme.TextDark : Theme.TextLight, bold: true);
        t.rectTransform!.Stretch(12, 12, 6, 6);
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A button whose label follows a localization term.</summary>
    public static Button LocalizedButton(Transform parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, bool primary = false, float fontSize = 0f)
    {
        var b = Button(parent, name, Localization.Get(term), anchor, position, size, onClick, primary, fontSize);
        Localize(b.transform.Find("Text")!.gameObject.GetComponent<Text>()!, term);
        return b;
    }

    /// <summary>A horizontal slider: a track, a gold fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min = 0, float max = 1, float value = 0)
    {
        var root = Rect(parent, name, anchor, position, size);
        var track = Block(root, "Background", UiAnchor.Center, Vector2.Zero, new Vector2(size.X, size.Y * 0.36f), Theme.PanelInset, size.Y * 0.18f);
        track.rectTransform!.anchorMin = new Vector2(0, 0.32f);
        track.rectTransform.anchorMax = new Vector2(1, 0.68f);
        track.rectTransform.sizeDelta = Vector2.Zero;
        track.rectTransform.anchoredPosition = Vector2.Zero;
        track.outlineColor = Theme.PanelOutline;
        track.outlineWidth = 2;
        track.raycastTarget = true;
        var fillArea = UiObject.Create("Fill Area", root);
        fillArea.anchorMin = new Vector2(0, 0.32f);
        fillArea.anchorMax = new Vector2(1, 0.68f);
        fillArea.sizeDelta = Vector2.Zero;
        fillArea.anchoredPosition = Vector2.Zero;
        var fill = UiObject.Create("Fill", fillArea);
        var fillImg = fill.gameObject.AddComponent<Image>();
        fillImg.color = Theme.Accent;
        fillImg.cornerRadius = size.Y * 0.18f;
        fillImg.raycastTarget = false;
        var handleArea = UiObject.Create("Handle Slide Area", root);
        handleArea.Stretch(size.Y * 0.5f, size.Y * 0.5f, 0, 0);
        var handle = UiObject.Create("Handle", handleArea);
        handle.sizeDelta = new Vector2(size.Y, 0);
        var hImg = handle.gameObject.AddComponent<Image>();
        hImg.color = Theme.TextLight;
        hImg.cornerRadius = size.Y / 2;
        hImg.outlineColor = Theme.AccentDark;
        hImg.shadow = true;
        var s = root.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.handleRect = handle;
        s.targetGraphic = hImg;
        s.minValue = min;
        s.maxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, bool isOn = false)
    {
        var root = Rect(parent, name, anchor, position, size);
        float box = size.Y;
        var bg = Panel(root, "Background", UiAnchor.Left, Vector2.Zero, new Vector2(box, box), Theme.PanelInset);
        bg.cornerRadius = box * 0.25f;
        var check = Block(bg.transform, "Checkmark", UiAnchor.Center, Vector2.Zero, new Vector2(box * 0.55f, box * 0.55f), Theme.Accent, box * 0.14f);
        Label(root, "Label", label, MathF.Min(Theme.BodySize, size.Y * 0.7f), UiAnchor.Left, new Vector2(box + 20, 0), new Vector2(size.X - box - 20, size.Y), TextAnchor.MiddleLeft);
        // The whole row takes the click: an invisible hit area under the box and the label.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var t = root.gameObject.AddComponent<Toggle>();
        t.targetGraphic = bg;
        t.graphic = check;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>
    /// A vertical scroll list: a masked viewport and a content element that grows with its rows (a vertical
    /// layout with a size fitter). Add rows under <paramref name="content"/>.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out RectTransform content, float spacing = 12)
    {
        var bg = Panel(parent, name, anchor, position, size, Theme.PanelInset);
        var viewport = Fill(bg.transform, "Viewport", 10);
        viewport.gameObject.AddComponent<RectMask>();
        var vpHit = viewport.gameObject.AddComponent<Image>();
        vpHit.color = Color.Clear;
        content = UiObject.Create("Content", viewport);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(-24, 0);
        content.anchoredPosition = new Vector2(-12, 0);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(8, 8, 8, 8);
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = false;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = FitMode.PreferredSize;

        var barRt = Rect(bg.transform, "Scrollbar", UiAnchor.Right, new Vector2(-8, 0), new Vector2(14, size.Y - 28));
        var barImg = barRt.gameObject.AddComponent<Image>();
        barImg.color = new Color(0, 0, 0, 0.25f);
        barImg.cornerRadius = 7;
        var slide = Fill(barRt, "Sliding Area");
        var handle = UiObject.Create("Handle", slide);
        handle.Stretch();
        var hImg = handle.gameObject.AddComponent<Image>();
        hImg.color = Theme.ButtonOutline;
        hImg.cornerRadius = 7;
        var bar = barRt.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.targetGraphic = hImg;
        bar.direction = ScrollbarDirection.BottomToTop;

        var sr = bg.gameObject.AddComponent<ScrollRect>();
        sr.viewport = viewport;
        sr.content = content;
        sr.horizontal = false;
        sr.vertical = true;
        sr.verticalScrollbar = bar;
        return sr;
    }
}
