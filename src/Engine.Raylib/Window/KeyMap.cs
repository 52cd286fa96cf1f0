/*
 * Translates between engine keys and raylib keys in both directions. Build fills an array by hand,
 * one slot per engine key, and Reverse inverts it into the dictionary that ToKey searches, so a
 * new key is added in Build alone.
 */
using Fruitfall.Engine.Input;
using Raylib_cs;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>Raylib's key for every engine <see cref="Key"/>, indexed by the engine key.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] ByKey = Build();

    /// <summary>
    /// Must stay below ByKey: static initialisers run in textual order, and Reverse would otherwise
    /// read a null array and fail type initialisation.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = Reverse();

    /// <summary>The engine key for a raylib key, or null for one the game does not read.</summary>
    public static Key? ToKey(KeyboardKey key) => ByRaylibKey.TryGetValue(key, out var engineKey) ? engineKey : null;

    private static Dictionary<KeyboardKey, Key> Reverse()
    {
        var reverse = new Dictionary<KeyboardKey, Key>();
        // Starts at 1, so ToKey never returns the engine key numbered 0. If two engine keys shared
        // a raylib key, the higher index would win.
        for (var k = 1; k < ByKey.Length; k++)
            if (ByKey[k] != KeyboardKey.Null) reverse[ByKey[k]] = (Key)k;
        return reverse;
    }

    private static KeyboardKey[] Build()
    {
        // Slots not assigned below keep KeyboardKey.Null, which Reverse skips.
        var map = new KeyboardKey[(int)Key.Count];
        // The three loops need consecutive values in both enums: i = 2 pairs Key.A + 2 with
        // KeyboardKey.C.
        for (var i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        return map;
    }
}
