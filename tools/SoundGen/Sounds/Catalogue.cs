/*
 * Pairs output file names with functions that build the sounds, in the order they are produced.
 * The sequence is lazy and holds only delegates, so nothing is synthesised until the caller
 * invokes Create; the generator's main loop does that one entry at a time and writes the result to
 * a file named after the entry.
 */
using Fruitfall.SoundGen.Synthesis;

namespace Fruitfall.SoundGen.Sounds;

/// <summary>Every sound the game ships, by file name (without ".wav").</summary>
public static class Catalogue
{
    public static IEnumerable<(string Name, Func<Track> Create)> All()
    {
        yield return ("music_theme", MusicLoop.Create);
        for (var level = 0; level < Effects.MergeLevels; level++)
        {
            // A for loop shares one variable among the lambdas it creates. Without this copy, a
            // caller that listed the entries first and built them later would run Merge(11), past
            // the last note.
            var l = level;
            // Two digits keep the names sorting in level order, merge_00 to merge_10.
            yield return ($"merge_{level:00}", () => Effects.Merge(l));
        }
        yield return ("merge_small", Effects.MergeSmall);
        yield return ("merge_big", Effects.MergeBig);
        yield return ("drop", Effects.Drop);
        yield return ("bump", Effects.Bump);
        yield return ("button_click", Effects.ButtonClick);
        yield return ("popup_open", Effects.PopupOpen);
        yield return ("popup_close", Effects.PopupClose);
        yield return ("coin", Effects.Coin);
        yield return ("combo", Effects.Combo);
        yield return ("victory", Effects.Victory);
        yield return ("defeat", Effects.Defeat);
        yield return ("warning_tick", Effects.WarningTick);
        yield return ("explosion", Effects.Explosion);
        yield return ("hammer_hit", Effects.HammerHit);
        yield return ("rainbow_sparkle", Effects.RainbowSparkle);
        yield return ("shake_rumble", Effects.ShakeRumble);
        yield return ("brush_swish", Effects.BrushSwish);
        yield return ("booster_activate", Effects.BoosterActivate);
        yield return ("extra_fruit", Effects.ExtraFruit);
        yield return ("box_break", Effects.BoxBreak);
        yield return ("ice_break", Effects.IceBreak);
        yield return ("glass_break", Effects.GlassBreak);
        yield return ("gates_open", Effects.GatesOpen);
        yield return ("reward", Effects.Reward);
        yield return ("tutorial_step", Effects.TutorialStep);
        yield return ("level_up", Effects.LevelUp);
        yield return ("whoosh", Effects.Whoosh);
    }
}
