/// <summary>Build indices of the application's scenes.</summary>
public static class EngineConstants
{
    public static readonly int BOOTSTRAP_LEVEL_INDEX;
    public static readonly int SPLASH_LEVEL_INDEX;
    /// <summary>
    /// RuntimeInit loads this scene additively once the first scene is in, then the UI scene.
    /// </summary>
    public static readonly int SERVICES_LEVEL_INDEX;
    public static readonly int UI_LEVEL_INDEX;
    public static readonly int MENU_LEVEL_INDEX;
    public static readonly int START_LEVEL_INDEX;

    /// <summary>
    /// Set at run time, these are not compile-time constants, so case labels and default arguments
    /// cannot use them.
    /// </summary>
    static EngineConstants()
    {
        BOOTSTRAP_LEVEL_INDEX = 0;
        SPLASH_LEVEL_INDEX = 1;
        SERVICES_LEVEL_INDEX = 2;
        UI_LEVEL_INDEX = 3;
        MENU_LEVEL_INDEX = 4;
        START_LEVEL_INDEX = 5;
    }
}
