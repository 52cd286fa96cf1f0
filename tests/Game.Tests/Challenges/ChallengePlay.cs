using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Scenes.Level;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Challenges;

/// <summary>
/// The game from a normal start with challenges of the test's own (no opening board, the smallest fruit only),
/// played the way a player does: taps on the screen's buttons and fruits dropped with the mouse.
/// </summary>
internal sealed class ChallengePlay : IDisposable
{
    private readonly NormalStart _start;

    /// <param name="challenges">Each challenge's goals as (fruit level, count) pairs, with its moves.</param>
    public ChallengePlay(params (int Moves, (int Level, int Count)[] Goals)[] challenges)
    {
        _start = new NormalStart(configureChallenges: config =>
        {
            var list = new JsonArray();
            var order = new JsonArray();
            var moves = new JsonArray();
            for (var i = 0; i < challenges.Length; i++)
            {
                var goals = new JsonArray();
                foreach (var (level, count) in challenges[i].Goals) goals.Add(new JsonObject { ["TargetType"] = 0, ["Id"] = level, ["Count"] = count });
                list.Add(new JsonObject
                {
                    ["LevelPrespawn"] = "",
                    ["CustomDropPool"] = new JsonObject { ["_values"] = new JsonArray(new JsonObject { ["Id"] = 0, ["Probability"] = 1 }) },
                    ["Goals"] = goals,
                });
                order.Add(i);
                moves.Add(challenges[i].Moves);
            }
            config["Challenges"] = list;
            config["OrderData"] = new JsonObject { ["Order"] = order };
            config["MovesData"] = new JsonObject { ["MovesByLevel"] = moves };
            config["VictoryDelayInS"] = 0.5f;
            config["DefeatDelayInS"] = 0.5f;
        });
        Assert.True(StepUntil(() => Services.UI.IsScreen<MenuUI>() && Services.UI.GetScreen<MenuUI>().IsShowed(), 10f), "the menu never came");
    }

    public NormalStart Start => _start;
    public ChallengeUI Challenge => Services.UI.GetPart<ChallengeUI>();
    public GameSequence Sequence => GameSequence.Instance;

    public bool StepUntil(Func<bool> done, float maxSeconds) => _start.StepUntil(done, maxSeconds);

    public void StepSeconds(float seconds) => _start.Step((int)MathF.Round(seconds * 60f));

    /// <summary>The goal card's numbers, "done" for a met goal.</summary>
    public string[] GoalCard => Bar(Challenge.PreviewPanel.Transform);

    public string[] GoalsLeft => Bar(Challenge.Transform.Find("GameOverPanel")!);

    public string Moves => Challenge.MovesPanel.Owner.GetComponent<MovesUI>()!.Text;

    /// <summary>Into a challenge from the menu, up to the moment its first fruit hangs ready.</summary>
    public void EnterFromMenu()
    {
        TapButton(Services.UI.GetScreen<MenuUI>(), "ChallengeButton");
        WaitForPlay();
    }

    /// <summary>Until a fruit hangs ready and nothing covers the container any more (the scene fade has lifted).</summary>
    public void WaitForPlay() =>
        Assert.True(StepUntil(() => Challenge.IsShowed() && Sequence is { SequenceBeggined: true, GetCurrentDropObject: not null } && Services.Input.Enabled
            && !UISystem.For(_start.Engine).IsPointerOverUI(DropPixel(0f)), 10f), "the challenge never began");

    /// <summary>Presses over the container at <paramref name="worldX"/>, holds, lets go, and waits for the next fruit.</summary>
    public void DropAt(float worldX)
    {
        Assert.True(StepUntil(() => Sequence.GetCurrentDropObject is not null, 3f), "no fruit to drop");
        var input = _start.Engine.Input;
        input.SetPointer(DropPixel(worldX));
        input.SetMouseButton(MouseButton.Left, true);
        _start.Step(4);
        input.SetMouseButton(MouseButton.Left, false);
        _start.Step(2);
    }

    /// <summary>A tap with the mouse on the middle of the named button, which must be the thing on top there.</summary>
    public void TapButton(PanelUI panel, string name)
    {
        var button = Find(panel.Transform, name) ?? throw new InvalidOperationException($"{panel.Name} shows no {name}.");
        var point = ReferenceSpace.ReferenceToPixel(button.UIRect.ReferenceBounds.Center, _start.Engine.Screen);
        Assert.True(UISystem.For(_start.Engine).Raycast(point, out var hit) && IsUnder(hit.Graphic.Transform, button.Transform), $"{name} is covered");
        var input = _start.Engine.Input;
        input.SetPointer(point);
        _start.Step();
        input.SetMouseButton(MouseButton.Left, true);
        _start.Step(3);
        input.SetMouseButton(MouseButton.Left, false);
        _start.Step(2);
    }

    public void Dispose() => _start.Dispose();

    private static Vector2 DropPixel(float worldX) => Camera.Main!.WorldToScreen(new Vector2(worldX, LevelLayout.DropAnchor.Y - 2f));

    private static string[] Bar(Fruitfall.Engine.Objects.Transform root)
    {
        var bar = root.Owner.GetComponentInChildren<ChallengeItemsBarUI>(includeInactive: true)!;
        return bar.Items.Select(item => item.Done ? "done" : item.CountText).ToArray();
    }

    private static bool IsUnder(Fruitfall.Engine.Objects.Transform? t, Fruitfall.Engine.Objects.Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    private static UIButton? Find(Fruitfall.Engine.Objects.Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Owner.Name == name && child.Owner.ActiveInHierarchy && child.Owner.GetComponent<UIButton>() is { } button) return button;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
