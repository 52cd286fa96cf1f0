using Zolva.Configs;

/// <summary>The presentations the UI controller creates at start, by template name, and the asset that links their parts.</summary>
public sealed class UIConfig : Config
{
    public string[] UiScreens = [];
    public string[] UiPopups = [];
    /// <summary>Resource name of the asset listing which parts belong to which screen or popup.</summary>
    public string DataUI = "";
}
