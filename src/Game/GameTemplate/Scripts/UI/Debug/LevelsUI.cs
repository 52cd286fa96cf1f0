using Fruitfall.Engine.Objects;

namespace Zolva.UI;

using Storages = Zolva.Storages.Storages;

/// <summary>
/// The developer level list: one numbered button per level. In config mode the buttons follow the remote level
/// order and play that level number; otherwise they open the level scenes themselves, in build order.
/// </summary>
public sealed class LevelsUI : Component
{
    private bool _configLevels = true;
    private Transform _content = null!;
    private Action<int> _loadScene = null!;

    /// <summary>Raised with the chosen button's index before the level loads.</summary>
    public event Action<int>? OnLevelSelected;

    /// <param name="loadScene">Opens a level scene by build index, outside the level order.</param>
    internal void Setup(Transform content, bool configLevels, Action<int> loadScene)
    {
        _content = content;
        _loadScene = loadScene;
        _configLevels = configLevels;
    }

    protected override void OnFirstFrame()
    {
        Init(_configLevels);
        ServicesEvents.OnSceneLoaded += Close;
    }

    protected override void OnDestroyed() => ServicesEvents.OnSceneLoaded -= Close;

    public void Init(bool configLevels)
    {
        _configLevels = configLevels;
        for (var i = _content.ChildCount - 1; i >= 0; i--) _content.GetChild(i).Owner.Destroy();
        var count = configLevels
            ? Services.Levels.LevelsData.OrderOfLevels.Length
            : Services.Scene.Count - EngineConstants.START_LEVEL_INDEX;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            DebugUIKit.Button(_content, (i + 1).ToString(), (i + 1).ToString()).OnClick.AddListener(() => Select(index));
        }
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
