using System.Globalization;
using System.Text;

namespace Beltfire.Platform.Input;

/// <summary>
/// Writes what changed in the engine's input state during a frame as a short line of tokens, and reads such a
/// line back into an input state, so that a frame replayed from the line gives the game the same state: the same
/// pointer position and inside flag, the same went-down and went-up flags, the same held keys and their pressed
/// and released flags, the same wheel. Tokens, in the order they are applied: <c>m X Y</c> the pointer moved to
/// X, Y over the screen (<c>o X Y</c> outside it); <c>d</c> and <c>u</c> the pointer went down and up (both, in
/// the order that leaves it as it ended); <c>w A</c> the wheel; <c>k N</c> and <c>r N</c> key N went down and up;
/// <c>a X</c> the steering axis is X from now on; <c>p 1</c> and <c>p 0</c> the game is paused, or no longer.
/// Numbers are written so that they read back to the same bits.
/// </summary>
public sealed class InputTape
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private System.Numerics.Vector2 _pointer;
    private bool _inside = true;
    private float _steer;
    private bool _paused;

    /// <summary>Appends the tokens of the frame <paramref name="state"/> holds (nothing when nothing changed).</summary>
    public void Describe(InputState state, StringBuilder line)
    {
        if (state.PointerPosition != _pointer || state.PointerInsideScreen != _inside)
        {
            _pointer = state.PointerPosition;
            _inside = state.PointerInsideScreen;
            line.Append(_inside ? " m " : " o ").Append(Number(_pointer.X)).Append(' ').Append(Number(_pointer.Y));
        }
        AppendPair(line, state.PointerWentDown, state.PointerWentUp, state.PointerHeld, " d", " u");
        if (state.Wheel != 0f) line.Append(" w ").Append(Number(state.Wheel));
        if (BitConverter.SingleToInt32Bits(state.SteerAxis) != BitConverter.SingleToInt32Bits(_steer))
        {
            _steer = state.SteerAxis;
            line.Append(" a ").Append(Number(_steer));
        }
        if (state.Paused != _paused)
        {
            _paused = state.Paused;
            line.Append(_paused ? " p 1" : " p 0");
        }
        for (int k = 0; k < KeyCount; k++)
        {
            var key = (Key)k;
            if (!state.WasKeyPressed(key) && !state.WasKeyReleased(key)) continue;
            string n = k.ToString(CultureInfo.InvariantCulture);
            AppendPair(line, state.WasKeyPressed(key), state.WasKeyReleased(key), state.IsKeyHeld(key), " k " + n, " r " + n);
        }
    }

    /// <summary>Applies the input tokens of <paramref name="tokens"/> to <paramref name="state"/>; other tokens are skipped.</summary>
    /// <exception cref="FormatException">A token lacks its number or the number does not read.</exception>
    public static void Apply(IReadOnlyList<string> tokens, InputState state)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            switch (tokens[i])
            {
                case "m":
                case "o":
                    bool inside = tokens[i] == "m";
                    float x = Read(tokens, ++i), y = Read(tokens, ++i);
                    state.MovePointer(new System.Numerics.Vector2(x, y), inside);
                    break;
                case "d": state.PressPointer(); break;
                case "u": state.ReleasePointer(); break;
                case "w": state.AddWheel(Read(tokens, ++i)); break;
                case "a": state.SetSteerAxis(Read(tokens, ++i)); break;
                case "p": state.SetPaused(Read(tokens, ++i) != 0f); break;
                case "k": state.PressKey(ReadKey(tokens, ++i)); break;
                case "r": state.ReleaseKey(ReadKey(tokens, ++i)); break;
            }
        }
    }

    /// <summary>Whether <paramref name="token"/> is one of the input tokens, and how many values follow it.</summary>
    public static int? ValuesAfter(string token) => token switch
    {
        "m" or "o" => 2,
        "d" or "u" => 0,
        "w" or "k" or "r" or "a" or "p" => 1,
        _ => null,
    };

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static float Read(IReadOnlyList<string> tokens, int at)
    {
        if (at >= tokens.Count || !float.TryParse(tokens[at], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw new FormatException($"a number is missing after '{tokens[Math.Min(at, tokens.Count) - 1]}'");
        return value;
    }

    private static Key ReadKey(IReadOnlyList<string> tokens, int at)
    {
        if (at >= tokens.Count || !int.TryParse(tokens[at], NumberStyles.None, CultureInfo.InvariantCulture, out int k) || k >= KeyCount)
            throw new FormatException("a key number is missing or unknown");
        return (Key)k;
    }

    // Down and up in one frame: the order that ends in the state the frame ended in.
    private static void AppendPair(StringBuilder line, bool down, bool up, bool heldAtEnd, string downToken, string upToken)
    {
        if (down && up) line.Append(heldAtEnd ? upToken + downToken : downToken + upToken);
        else if (down) line.Append(downToken);
        else if (up) line.Append(upToken);
    }
}
