/// <summary>One skin of a fruit level; copied by value into a fruit. Templates and sprites are resource names.</summary>
public struct VisualData
{
    public string VisualTemplate = "";
    public string UISprite = "";
    public string UISpriteBackOutline = "";
    public string UISpriteHighRes = "";
    public string UIChallengeIcon = "";
    public string VisualName = "";

    public VisualData()
    {
    }
}
