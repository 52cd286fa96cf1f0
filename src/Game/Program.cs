using Fruitfall.Engine.Loop;

namespace Fruitfall;

public static class Program
{
    public static int Main(string[] args)
    {
        var engine = new GameEngine(new EngineSettings());
        var frames = 60;
        for (var i = 0; i < args.Length - 1; i++)
            if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
        for (var i = 0; i < frames && !engine.App.QuitRequested; i++) engine.Step(1f / 60f);
        Console.WriteLine($"Fruitfall ran {engine.Time.FrameCount} frames.");
        return 0;
    }
}
