namespace Beltfire.Game.Content;

/// <summary>
/// One fault in the content: the file, the line it is on (0 when it has none, say a missing file), the
/// element in it, the field, and what is wrong. A warning names something that works but is likely a
/// mistake; it leaves the file in the build.
/// </summary>
public sealed record ContentProblem(string File, string Element, string Field, string Message)
{
    public int Line { get; init; }

    public bool IsWarning { get; init; }

    /// <summary>One format for every message: <c>levels/level-13.json:38: elements[13] (Coin): fields.moneyAmount: ...</c>.</summary>
    public override string ToString() =>
        $"{File}{(Line > 0 ? ":" + Line : "")}: {(IsWarning ? "warning: " : "")}{(Element.Length > 0 ? Element + ": " : "")}{(Field.Length > 0 ? Field + ": " : "")}{Message}";
}
