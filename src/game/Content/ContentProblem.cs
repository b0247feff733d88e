namespace Beltfire.Game.Content;

/// <summary>One fault in the content: the file, the element in it, the field, and what is wrong.</summary>
public sealed record ContentProblem(string File, string Element, string Field, string Message)
{
    public override string ToString() =>
        $"{File}: {(Element.Length > 0 ? Element + ": " : "")}{(Field.Length > 0 ? Field + ": " : "")}{Message}";
}
