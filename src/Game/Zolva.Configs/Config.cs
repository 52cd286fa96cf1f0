namespace Zolva.Configs;

/// <summary>Base of every configuration asset. Each subclass has exactly one asset, named after the class.</summary>
public abstract class Config
{
}
