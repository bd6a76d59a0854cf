namespace Zorvane.Game.Content;

/// <summary>Builders for pages: canvases, panels, labels and buttons laid out in the 480 × 800 reference.</summary>
public static class UiBuild
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A rect anchored in its parent: anchors and pivot as fractions, position and size in reference units.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A rect that fills its parent, less the insets.</summary>
    public static GameObject Fill(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).Stretch(left, bottom, right, top);
        return go;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite sprite = null)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize = 28, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        label.raycastTarget = false;
        // A line a little taller than its rect still shows (real fonts' line height is about 1.36 × the size).
        label.verticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

    /// <param name="clickSound">off for buttons whose handler plays its own sound (or none) at its own moment</param>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string text = null, int fontSize = 26, Action onClick = null, bool clickSound = true)
    {
        var image = Panel(name, parent, anchor, position, size, color, PagesIcons.RoundedBox(size.X, size.Y));
        var button = image.gameObject.AddComponent<Button>();
        button.playClickSound = clickSound;
        if (text != null)
        {
            // A little space at the sides, so that a label shrunk to fit stays clear of the rounded ends.
            float inset = MathF.Min(8f, size.X / 16f);
            var label = Label("Text", image.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 2 * inset, size.Y), text, fontSize);
            // One line that shrinks to fit: a long word is never broken across two.
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 12;
            label.resizeTextMaxSize = fontSize;
        }
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A picture that keeps its aspect and lets the pointer through.</summary>
    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color? color = null)
    {
        var image = Panel(name, parent, anchor, position, size, color ?? Color.white, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A panel drawn for looks only: the pointer goes through it to what lies behind.</summary>
    public static Image Backdrop(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite sprite = null)
    {
        var image = Panel(name, parent, anchor, position, size, color, sprite ?? PagesIcons.RoundedBox(size.X, size.Y));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A full-screen tint; it takes the pointer, so nothing behind it can be pressed.</summary>
    public static Image Dim(string name, Transform parent, Color color)
    {
        var image = Fill(name, parent).AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label with a dark outline, readable over the moving world.</summary>
    public static Text OutlinedLabel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        int fontSize = 28, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, anchor, position, size, text, fontSize, color, alignment);
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.75f);
        return label;
    }

    /// <summary>A horizontal slider from 0 to 1 with a track, a fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var root = Panel(name, parent, anchor, position, size, new Color(1, 1, 1, 0.18f), Sprites.Rounded);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.transition = Selectable.Transition.None;
        var fillArea = Fill("Fill Area", root.transform, 6, 6, 6, 6);
        var fillImage = Fill("Fill", fillArea.transform).AddComponent<Image>();
        fillImage.sprite = Sprites.Rounded;
        fillImage.color = fill;
        fillImage.raycastTarget = false;
        var handleArea = Fill("Handle Slide Area", root.transform, size.Y / 2, 0, size.Y / 2, 0);
        // The handle's rect spans the area's height; these extents add to it.
        var handle = Rect("Handle", handleArea.transform, Center, Vector2.Zero, new Vector2(size.Y + 8, 8));
        var handleImage = handle.AddComponent<Image>();
        handleImage.sprite = Sprites.Circle;
        handleImage.raycastTarget = false;
        slider.fillRect = (RectTransform)fillImage.transform;
        slider.handleRect = (RectTransform)handle.transform;
        return slider;
    }

    public static RectTransform RT(GameObject go) => (RectTransform)go.transform;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
