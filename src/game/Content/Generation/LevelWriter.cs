using System.Text.Json;

namespace Beltfire.Game.Content.Generation;

/// <summary>Writes a level file as designers see them (indented, fields by name), then arranges its enemy rings.</summary>
public static class LevelWriter
{
    public static void Write(string path, LevelFile level)
    {
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, [.. JsonSerializer.SerializeToUtf8Bytes(level, ContentJsonContext.Default.LevelFile), (byte)'\n']);
        File.Move(temporary, path, overwrite: true);
        Enemies.RingTool.Rewrite(path, shuffle: false);
    }
}
