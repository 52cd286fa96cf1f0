using Fruitfall.Engine.UI.Graphics;
using Zolva.UI.Layout;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>The next fruit to come, as announced by the game sequence, in the current skin, with its colour-blind mark when they are on.</summary>
public sealed class NextItemPanelUI : Entity
{
    private Image _nextItemImage = null!;
    private Image _markImage = null!;

    /// <summary>Scene set-up: the image that shows the fruit and the one that shows its mark.</summary>
    internal void Setup(Image nextItemImage, Image markImage)
    {
        _nextItemImage = nextItemImage;
        _markImage = markImage;
    }

    protected override void OnWake()
    {
        _nextItemImage.Enabled = false;
        _markImage.Enabled = false;
        Subscribe();
    }

    protected override void Subscribe()
    {
        GameEvents.OnNextDropChanged += UpdateItem;
        GameEvents.OnColourMarksChanged += ShowMark;
    }

    protected override void Unsubscribe()
    {
        GameEvents.OnNextDropChanged -= UpdateItem;
        GameEvents.OnColourMarksChanged -= ShowMark;
    }

    private void ShowMark(bool shown) => _markImage.Enabled = shown && _markImage.Sprite is not null;

    public void UpdateItem(int level)
    {
        var table = Configs.Get<GameConfig>()!.Droppables;
        if ((uint)level >= (uint)table.Length) return;
        var marks = FruitArt.Art.Marks;
        _markImage.Sprite = (uint)level < (uint)marks.Length ? marks[level] : null;
        ShowMark(Zolva.Storages.Storages.Get<GameStorage>().Data.ColourMarks);
        var skins = table[level].VisualData;
        var skin = GameSequence.Instance is { } sequence ? sequence.SkinId : 0;
        if ((uint)skin >= (uint)skins.Length) return;
        var sprite = UIKit.FindSprite(Engine.Resources, skins[skin].UISprite);
        _nextItemImage.Sprite = sprite;
        // Without a picture an image would draw a plain square.
        _nextItemImage.Enabled = sprite is not null;
    }
}
