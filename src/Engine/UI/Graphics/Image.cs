using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Graphics;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: horizontal fills use Left or Right, vertical ones Bottom or Top, radial ones any.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A sprite (or a plain colour when it has none) stretched, nine-sliced or partly filled over its rectangle.</summary>
public sealed class Image : MeshGraphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod;
    private FillOrigin _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => _sprite; set => SetAndDirty(ref _sprite, value); }
    public ImageType Type { get => _type; set => SetAndDirty(ref _type, value); }

    /// <summary>Simple images keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => SetAndDirty(ref _preserveAspect, value); }

    /// <summary>Sliced images draw their middle cell.</summary>
    public bool FillCenter { get => _fillCenter; set => SetAndDirty(ref _fillCenter, value); }

    public FillMethod FillMethod { get => _fillMethod; set => SetAndDirty(ref _fillMethod, value); }
    public FillOrigin FillOrigin { get => _fillOrigin; set => SetAndDirty(ref _fillOrigin, value); }
    public bool FillClockwise { get => _fillClockwise; set => SetAndDirty(ref _fillClockwise, value); }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => SetAndDirty(ref _fillAmount, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Scales sprite pixels to interface units for sliced borders: 1 means 100 units per 100 sprite pixels per unit.</summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set => SetAndDirty(ref _pixelsPerUnitMultiplier, MathF.Max(value, 0.01f)); }

    public override Texture? MainTexture => _sprite?.Texture;

    /// <summary>Interface units per sprite pixel: a sprite of 100 pixels per unit is drawn at one unit per pixel.</summary>
    public float UnitsPerSpritePixel => _sprite is null ? 1f : ImageGeometry.ReferencePixelsPerUnit / (_sprite.PixelsPerUnit * _pixelsPerUnitMultiplier);

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        UIRect.SetSize(_sprite.PixelRect.Size * (ImageGeometry.ReferencePixelsPerUnit / _sprite.PixelsPerUnit));
    }

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        switch (_type)
        {
            case ImageType.Sliced when _sprite is not null && !_sprite.Border.IsEmpty:
                ImageGeometry.Sliced(mesh, rect, _sprite, UnitsPerSpritePixel, _fillCenter);
                break;
            case ImageType.Filled when _fillAmount < 1f:
                ImageGeometry.Filled(mesh, rect, _sprite, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount);
                break;
            default:
                ImageGeometry.Simple(mesh, _preserveAspect ? ImageGeometry.FitAspect(rect, _sprite) : rect, _sprite);
                break;
        }
    }
}
