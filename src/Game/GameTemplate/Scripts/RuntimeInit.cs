using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Scenes;
using Zolva.Managers;

/// <summary>Runs once per application start, after the first scene has loaded: brings up the permanent scenes and the static managers.</summary>
public static class RuntimeInit
{
    public static void Init()
    {
        var scenes = GameEngine.Current.Scenes;
        scenes.Load(EngineConstants.SERVICES_LEVEL_INDEX, LoadMode.Additive);
        scenes.Load(EngineConstants.UI_LEVEL_INDEX, LoadMode.Additive);
        ManagersController.Init();
    }
}
