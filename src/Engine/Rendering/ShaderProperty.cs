namespace Fruitfall.Engine.Rendering;

/// <summary>Ids of shader property names: look one up once (in a static field) and pass the id every frame.</summary>
public static class ShaderProperty
{
    public static int Id(string name) => NameIds.Get(name);
    public static string NameOf(int id) => NameIds.NameOf(id);
}
