namespace Fruitfall.Engine.Tests;

/// <summary>Tests that listen to the engine log through its one static sink run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "Engine log";
}
