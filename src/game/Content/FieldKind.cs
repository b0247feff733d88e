namespace Beltfire.Game.Content;

/// <summary>The kinds of value a level element's field can hold, as designers read them.</summary>
public enum FieldKind
{
    Number,
    WholeNumber,
    Flag,
    Text,
    Choice,
    Numbers,
    WholeNumbers,
    Vector,
}
