namespace Beltfire.Game.Content;

/// <summary>Every template the game's content files may name.</summary>
public static class GameTemplates
{
    public static TemplateCatalog Create() => new();
}
