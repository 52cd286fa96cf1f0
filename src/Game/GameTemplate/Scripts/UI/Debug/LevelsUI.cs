using Fruitfall.Engine.Objects;

namespace Zolva.UI;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// The developer level list: one numbered button per level. In config mode the buttons follow the remote level
/// order and play that level number; otherwise they open the level scenes themselves, in build order.
/// </summary>
public sealed class LevelsUI : Component
{
    // One numbered developer button; the list names it and sets its caption.
    private static readonly Template LevelButton = new("LevelButton", root => DebugUIKit.Button(root, ""));

    private bool _configLevels = true;
    private ListUI _list = null!;
    private Action<int> _loadScene = null!;

    /// <summary>Raised with the chosen button's index before the level loads.</summary>
    public event Action<int>? OnLevelSelected;

    /// <param name="loadScene">Opens a level scene by build index, outside the level order.</param>
    internal void Setup(ListUI list, bool configLevels, Action<int> loadScene)
    {
        _list = list;
        _loadScene = loadScene;
        _configLevels = configLevels;
    }

    protected override void OnFirstFrame()
    {
        _list.OnSelected += Select;
        Init(_configLevels);
        ServicesEvents.OnSceneLoaded += Close;
    }

    protected override void OnDestroyed()
    {
        _list.OnSelected -= Select;
        ServicesEvents.OnSceneLoaded -= Close;
    }

    public void Init(bool configLevels)
    {
        _configLevels = configLevels;
        var count = configLevels
            ? Services.Levels.LevelsData.OrderOfLevels.Length
            : Services.Scene.Count - EngineConstants.START_LEVEL_INDEX;
        _list.InitList(LevelButton, 0, count, static (index, entry) => DebugUIKit.SetCaption(entry, (index + 1).ToString()));
    }

    private void Select(int index)
    {
        OnLevelSelected?.Invoke(index);
        if (_configLevels)
        {
            // Level numbers count from 1 and are read through the remote order by the game service.
            Storages.Get<GameStorage>().Data.Level = index + 1;
            Storages.Save<GameStorage>();
            Services.Game.LoadNextLevel();
            return;
        }
        _loadScene(EngineConstants.START_LEVEL_INDEX + index);
    }

    private void Close() => Owner.SetActive(false);
}
