using Fruitfall.Engine.Objects;
using Zolva.Managers;
using Zolva.UI.Layout;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>The row of every fruit of the game, the ones produced so far in this endless run shown with their faces.</summary>
public sealed class UnlockedFruitsUI : Entity
{
    private UnlockedBarItem _baseItem = null!;
    private Template _itemTemplate = null!;
    private readonly List<UnlockedBarItem> _items = new();

    /// <summary>Scene set-up: the item template and its hidden instance, under the row.</summary>
    internal void Setup(Template itemTemplate, UnlockedBarItem baseItem)
    {
        _itemTemplate = itemTemplate;
        _baseItem = baseItem;
    }

    protected override void OnFirstFrame()
    {
        var table = Configs.Get<GameConfig>()!.Droppables;
        var skin = GameSequence.Instance is { } sequence ? sequence.SkinId : 0;
        var resources = Engine.Resources;
        for (var level = 0; level < table.Length; level++)
        {
            var item = _itemTemplate.Instantiate(_baseItem.Transform.Parent).GetComponent<UnlockedBarItem>()!;
            var skins = table[level].VisualData;
            if ((uint)skin < (uint)skins.Length)
                item.Init(UIKit.FindSprite(resources, skins[skin].UISprite), UIKit.FindSprite(resources, skins[skin].UISpriteBackOutline));
            item.SetAvailable(false);
            _items.Add(item);
        }
        _baseItem.Owner.SetActive(false);
        UpdateVisual();
    }

    /// <summary>Shows the faces of the fruits up to the last one unlocked.</summary>
    public void UpdateVisual()
    {
        var shown = Math.Min(MetaManager.GetLastUnlockedFruitId() + 1, _items.Count);
        for (var i = 0; i < _items.Count; i++) _items[i].SetAvailable(i < shown);
    }
}
