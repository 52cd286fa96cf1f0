using Fruitfall.Engine.UI.Graphics;
using Zolva.UI.Layout;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>The next fruit to come, as announced by the game sequence, in the current skin.</summary>
public sealed class NextItemPanelUI : Entity
{
    private Image _nextItemImage = null!;

    /// <summary>Scene set-up: the image that shows the fruit.</summary>
    internal void Setup(Image nextItemImage) => _nextItemImage = nextItemImage;

    protected override void OnWake()
    {
        _nextItemImage.Enabled = false;
        Subscribe();
    }

    protected override void Subscribe() => GameEvents.OnNextDropChanged += UpdateItem;

    protected override void Unsubscribe() => GameEvents.OnNextDropChanged -= UpdateItem;

    public void UpdateItem(int level)
    {
        var table = Configs.Get<GameConfig>()!.Droppables;
        if ((uint)level >= (uint)table.Length) return;
        var skins = table[level].VisualData;
        var skin = GameSequence.Instance is { } sequence ? sequence.SkinId : 0;
        if ((uint)skin >= (uint)skins.Length) return;
        var sprite = UIKit.FindSprite(Engine.Resources, skins[skin].UISprite);
        _nextItemImage.Sprite = sprite;
        // Without a picture an image would draw a plain square.
        _nextItemImage.Enabled = sprite is not null;
    }
}
