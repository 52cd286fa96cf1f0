using System.Collections;

/// <summary>Swaps the splash, menu and level scenes on top of the permanent services and UI scenes.</summary>
public interface ISceneService
{
    void LoadScene(int buildIndex, bool init);
    void LoadScene(string sceneName, bool init);
    IEnumerator LoadScene(int buildIndex, bool init, bool withoutTransition);
    IEnumerator LoadScene(string sceneName, bool init, bool withoutTransition);
    IEnumerator AdoptScene(int buildIndex, bool init);
    int CurrentBuildIndex { get; }
    string CurrentSceneName { get; }
    void OvverideCurrentScene(string sceneName, int buildIndex);
    int Count { get; }
    bool IsGameScene { get; }
}
