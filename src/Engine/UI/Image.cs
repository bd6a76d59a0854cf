using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite (or a plain coloured rectangle when there is none) filling its rect. Filled images show the part
/// <see cref="fillAmount"/> of the picture: horizontally from the left (origin 0) or right (1), vertically from
/// the bottom (0) or top (1), or as a pie starting at the bottom (0), right (1), top (2) or left (3).
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] Sprite _sprite;
    public Sprite sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; UISystem.Changed(this, ContentChange()); } }
    [SerializeField] ImageType _type = ImageType.Simple;
    public ImageType type { get => _type; set { if (_type == value) return; _type = value; UISystem.Changed(this, UIChange.Draw); } }
    [SerializeField] FillMethod _fillMethod = FillMethod.Radial360;
    public FillMethod fillMethod { get => _fillMethod; set { if (_fillMethod == value) return; _fillMethod = value; UISystem.Changed(this, UIChange.Draw); } }
    [SerializeField] float _fillAmount = 1f;
    [SerializeField] int _fillOrigin;
    public int fillOrigin { get => _fillOrigin; set { if (_fillOrigin == value) return; _fillOrigin = value; UISystem.Changed(this, UIChange.Draw); } }
    [SerializeField] bool _fillClockwise = true;
    public bool fillClockwise { get => _fillClockwise; set { if (_fillClockwise == value) return; _fillClockwise = value; UISystem.Changed(this, UIChange.Draw); } }
    /// <summary>Keep the sprite's aspect: the picture is shrunk inside the rect around the pivot.</summary>
    [SerializeField] bool _preserveAspect;
    public bool preserveAspect { get => _preserveAspect; set { if (_preserveAspect == value) return; _preserveAspect = value; UISystem.Changed(this, UIChange.Draw); } }

    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_fillAmount == value) return;
            _fillAmount = value;
            UISystem.Changed(this, UIChange.Draw);
        }
    }

    public Sprite overrideSprite { get => sprite; set => sprite = value; }

    /// <summary>Sizes the rect to the sprite's pixels (one pixel a canvas unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null || sprite.Width <= 0 || rectTransform == null) return;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.Width);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.Height);
    }

    /// <summary>The rect the picture occupies inside a rect of the given local bounds.</summary>
    internal Rect DrawRect(Rect r)
    {
        if (!preserveAspect || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || r.width <= 0 || r.height <= 0) return r;
        float aspect = sprite.Width / (float)sprite.Height;
        var pivot = rectTransform.pivot;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    internal float PreferredSize(int axis) => sprite == null || sprite.Width <= 0 ? 0f : axis == 0 ? sprite.Width : sprite.Height;
}
