using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.UI;

/// <summary>One fruit of the unlocked-fruits row: its face once unlocked, only its outline before.</summary>
public sealed class UnlockedBarItem : Entity
{
    private Image _faceImage = null!;
    private Image _outlineImage = null!;

    /// <summary>Scene set-up: the face and the outline behind it.</summary>
    internal void Setup(Image faceImage, Image outlineImage)
    {
        _faceImage = faceImage;
        _outlineImage = outlineImage;
    }

    public void Init(Sprite? face, Sprite? outline)
    {
        _faceImage.Sprite = face;
        _outlineImage.Sprite = outline;
    }

    public void SetAvailable(bool available) => _faceImage.Owner.SetActive(available);
}
