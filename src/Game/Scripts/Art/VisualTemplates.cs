using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

/// <summary>Finds a fruit visual template by its resource name; a missing one is logged and drawn as a plain placeholder fruit.</summary>
public static class VisualTemplates
{
    public static Template Resolve(string name)
    {
        var template = GameEngine.Current.Resources.Load<Template>(name);
        if (template is not null) return template;
        Debug.LogError($"Fruit: no visual template named '{name}', using the placeholder.");
        return FruitVisualBuilder.Placeholder;
    }
}
