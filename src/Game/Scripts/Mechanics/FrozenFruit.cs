using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics;

using Configs = Zolva.Configs.Configs;

/// <summary>A fruit locked in ice: each hit lets a free fruit of its level fall from where it stands.</summary>
public sealed class FrozenFruit : MergeDestroyMechanic
{
    private SpriteRenderer _fruitRenderer = null!;
    private int _droppableId;

    /// <summary>The fruit level frozen inside.</summary>
    public int DroppableId => _droppableId;

    /// <summary>Template set-up: the renderer of the picture inside the ice and the level it shows.</summary>
    internal void SetFruit(SpriteRenderer fruitRenderer, int droppableId)
    {
        _fruitRenderer = fruitRenderer;
        _droppableId = droppableId;
    }

    public override MechanicType GetMechanicType() => MechanicType.FrozenFruit;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowFruitIcon();
    }

    protected override void OnMerge()
    {
        base.OnMerge();
        GameSequence.Instance.CreateAndDrop(_droppableId, Transform.Position);
        GameEvents.OnFrozenFruitMechanicDestroyed.Invoke();
    }

    /// <summary>The level's challenge icon in the player's skin; a missing one keeps the picture the template drew.</summary>
    private void ShowFruitIcon()
    {
        var row = Configs.Get<GameConfig>()!.Droppables[_droppableId];
        var name = row.VisualData[Services.Remote.RemoteConfigData.SkinId].UIChallengeIcon;
        var icon = Engine.Resources.Load<Sprite>(name);
        if (icon is null) Debug.LogError($"Frozen fruit: no challenge icon named '{name}' for level {_droppableId}; keeping the built-in picture.");
        else _fruitRenderer.Sprite = icon;
    }
}
